using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;
using Crankflip.Game.Cameras;
using Crankflip.Game.Track;

namespace Crankflip.Game.Level.Display;

/// <summary>
/// A level's intro camera flight: a camera that sweeps along the track's side from beyond the finish back to the
/// start, sinking as it comes, for a set number of seconds, with a "SKIP" button ("skipBtn") that ends it early.
/// The bicycle waits, held still, while it flies. When it ends the riding camera's object is switched on and the
/// level controller hands over to the rider, the accelerator popping to say "go".
/// </summary>
public static class IntroFlight
{
    /// <summary>How far to the track's side the flight runs, and its height above the track at the far and near end.</summary>
    public const float SideDistance = 26f, HighAbove = 14f, LowAbove = 4f;

    /// <param name="level">The track flown over.</param>
    /// <param name="mainCam">The riding camera's object, switched off while the flight runs.</param>
    /// <param name="seconds">Length of the flight, game seconds.</param>
    /// <param name="gm">The level controller that gets the skip button; null outside a level.</param>
    public static animatedCamera Build(LevelDefinition level, GameObject mainCam, float seconds, GameManager? gm)
    {
        var cam = new GameObject("animatedCam").AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.Depth = 6f; // over the riding camera and the start camera while they are on
        cam.Far = 600f;
        Path(cam.GameObject, level, seconds);

        var flight = new GameObject("introFlight").AddComponent<animatedCamera>();
        flight.animatedCam = cam.GameObject;
        flight.mainCam = mainCam;
        flight.camAnimTime = seconds;

        var skip = UiBuilder.Button("skipBtn", null, "SKIP", Color.FromHex("#0d1220").WithAlpha(0.7f));
        // Top right under the health marks: clear of the pause and camera buttons and of the riding controls.
        skip.Rect.Place(new Vector2(1f, 0f), new Vector2(160f, 60f), new Vector2(-24f, 164f));
        skip.OnClick.Add(flight.OnSkip);
        if (gm is not null)
        {
            gm.skipBtn = skip.GameObject;
            // The hand-over shows the last control group and plays its highlight: here the accelerator alone, so
            // the rest of the riding controls keep the start sequence's timing.
            if (gm.speed is { } accelerator)
            {
                DisplayParts.Pop(accelerator, 0.3f, realTime: true);
                gm.btns_GP = [accelerator];
            }
        }
        return flight;
    }

    /// <summary>The flight's clip: along x from past the finish to behind the start, looking across at the track and a little down.</summary>
    private static void Path(GameObject cam, LevelDefinition level, float seconds)
    {
        float from = level.Finish.X + 10f, to = level.Start.X - 6f;
        float farY = level.Finish.Y + HighAbove, nearY = level.Start.Y + LowAbove;
        var clip = new AnimationClip("intro flight")
            .SetCurve("", AnimatedProperty.LocalPositionX, AnimationCurve.EaseInOut(0f, from, seconds, to))
            .SetCurve("", AnimatedProperty.LocalPositionY, AnimationCurve.EaseInOut(0f, farY, seconds, nearY))
            .SetCurve("", AnimatedProperty.LocalPositionZ, AnimationCurve.Constant(0f, seconds, -SideDistance))
            .SetCurve("", AnimatedProperty.LocalEulerX, AnimationCurve.EaseInOut(0f, 28f, seconds, 8f))
            .SetCurve("", AnimatedProperty.LocalEulerY, AnimationCurve.Constant(0f, seconds, 0f));
        var player = cam.AddComponent<ClipAnimation>();
        player.Clip = clip;
    }
}
