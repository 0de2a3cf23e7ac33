using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;
using Crankflip.Game.Cameras;
using Crankflip.Game.Content;
using Crankflip.Game.Level.Display;
using Crankflip.Game.Rider;
using Crankflip.Game.Track;
using Crankflip.Game.Scenery;

namespace Crankflip.Game.Scenes.Demos;

/// <summary>
/// The follow and cut-scene cameras on level 1's track: an intro flight along the track (with its skip button),
/// then a chase camera behind a stand-in rider that runs to the finish and back, and a side view; the
/// "OnCamChange" button steps between the two.
/// </summary>
public static class CameraDemoScene
{
    public const string Name = "CameraDemo";

    /// <summary>Length of the intro flight, seconds.</summary>
    public const float FlightSeconds = 6f;

    public static void Build()
    {
        EnvironmentBuilder.ApplySky(1);
        var sun = new GameObject("Sun").AddComponent<DirectionalLight>();
        sun.Transform.EulerAngles = new Vector3(50f, 35f, 0f);
        var level = LevelLibrary.TryLoad(1) ?? FlatLevel();
        TrackBuilder.Populate(level, TrackPalette.Countryside, new GameObject("Level1").Transform, BicycleRig.StartHeight(BicycleCatalog.All[0]));

        var runner = Runner(level);

        var cameras = new GameObject("cameras");
        var chase = CameraObject("chaseCam", cameras.Transform);
        var follow = chase.AddComponent<cameraFollow>();
        follow.target = runner;
        follow.distance = 8f;
        follow.height = 3f;
        follow.rotationDamping = 2f;
        follow.heightDamping = 3f;
        var side = CameraObject("sideCam", cameras.Transform);
        side.AddComponent<SideView>().target = runner;
        var switcher = cameras.AddComponent<camSwitchCustom>();
        switcher.cams = [chase, side];

        var change = UiBuilder.Button("OnCamChange", null, "NEXT CAMERA");
        change.Rect.Place(new Vector2(0f, 1f), new Vector2(240f, 64f), new Vector2(30f, -30f));
        change.OnClick.Add(switcher.OnCamChange);
        var caption = UiBuilder.Text("caption", null, "chase camera behind the runner; NEXT CAMERA for the side view", 22f);
        caption.Rect.Place(new Vector2(0.5f, 0f), new Vector2(900f, 40f), new Vector2(0f, 24f));

        // Outside a level nobody hides the skip button at the hand-over, so it hides itself here.
        IntroFlight.Build(level, cameras, FlightSeconds, gm: null);
        if (GameObject.Find("skipBtn")?.GetComponent<Button>() is { } skip)
            skip.OnClick.Add(() => skip.GameObject.SetActive(false));
    }

    private static Transform Runner(LevelDefinition level)
    {
        var runner = new GameObject("runner");
        runner.Transform.Position = new Vector3(level.Start.X, level.Start.Y + 0.6f, 0f);
        var body = runner.AddComponent<MeshRenderer>();
        body.Mesh = MeshFactory.Box(new Vector3(1.6f, 1.2f, 0.5f));
        body.Material = new Material(Color.FromHex("#ffb020"), "runner");
        runner.AddComponent<DemoTrackRunner>().level = level;
        return runner.Transform;
    }

    private static GameObject CameraObject(string name, Transform parent)
    {
        var cam = new GameObject(name, parent).AddComponent<Camera>();
        cam.FieldOfView = 55f;
        cam.Far = 600f;
        return cam.GameObject;
    }

    /// <summary>A flat stand-in when the level file is not beside the game.</summary>
    private static LevelDefinition FlatLevel() => new()
    {
        Number = 1,
        Source = "flat",
        Start = new TrackMark(-4f, 0f, 0),
        Finish = new TrackMark(120f, 0f, 0),
        Pieces = [new TrackPiece(-10f, 130f, 0f, 0f, 0)],
    };
}
