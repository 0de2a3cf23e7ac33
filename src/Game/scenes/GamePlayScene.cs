using System.Numerics;
using Crankflip.Engine.Audio;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.Storage;
using Crankflip.Game.Audio;
using Crankflip.Game.Cameras;
using Crankflip.Game.Content;
using Crankflip.Game.Level;
using Crankflip.Game.Level.Display;
using Crankflip.Game.Rider;
using Crankflip.Game.Rider.Visuals;
using Crankflip.Game.Scenery;
using Crankflip.Game.Services;
using Crankflip.Game.Track;
using Crankflip.Game.Track.Props;

namespace Crankflip.Game.Scenes;

/// <summary>
/// The level scene: every track of both modes (each built when first switched on), one start marker per level, one
/// complete bicycle per model, one environment per mode, the control hub, the riding controls, the camera rig and the
/// level's controllers. The level bootstrap switches on the chosen pieces when the scene is created.
/// </summary>
public static class GamePlayScene
{
    public const string Name = GameScenes.Level;

    /// <summary>The level scene with the shipped level files.</summary>
    public static void Build() => Build(LevelLibrary.LoadAll());

    /// <summary>
    /// The level scene with the given level definitions, entry n − 1 for level n (a null entry is a level whose file
    /// was refused); tests pass small definitions of their own and get the true scene around them.
    /// </summary>
    public static void Build(IReadOnlyList<LevelDefinition?> definitions)
    {
        // The splash normally creates these and they survive every load; a level opened directly gets its own.
        if (Ads_Manager.Instance is null) new GameObject("Ads_Manager").AddComponent<Ads_Manager>();
        if (ANALYTICS.instance is null) new GameObject("ANALYTICS").AddComponent<ANALYTICS>();

        int mode = Store.GetInt(StoreKeys.Mode) == 2 ? 2 : 1;
        EnvironmentBuilder.ApplySky(mode);
        var sun = new GameObject("Sun").AddComponent<DirectionalLight>();
        sun.Transform.EulerAngles = new Vector3(50f, 35f, 0f);

        var environments = new[] { EnvironmentBuilder.Build(1, definitions), EnvironmentBuilder.Build(2, definitions) };
        var bikes = BicycleCatalog.All;
        // Every level's start and checkpoints stand the bicycle at the first model's height: all models ride alike there.
        float startHeight = BicycleRig.StartHeight(bikes[0]);
        var levels = new GameObject[LevelReader.LevelCount];
        var markers = new GameObject[LevelReader.LevelCount];
        for (int n = 1; n <= LevelReader.LevelCount; n++)
        {
            var def = definitions[n - 1];
            levels[n - 1] = TrackBuilder.Placeholder(n, def, startHeight);
            markers[n - 1] = def is null ? new GameObject($"StartPos{n}") : TrackBuilder.StartMarker(def, startHeight);
        }

        var scenario = new GameObject("gameScenario");
        var hub = scenario.AddComponent<controlHub>();
        scenario.AddComponent<keyboardControls>().outsideControls = hub;

        var back = Camera("backCamera", 0f);
        var around = Camera("aroundCamera", -1f);

        // Only the chosen bicycle is dressed and given its riders now; the others dress themselves if ever switched on.
        int chosen = Store.GetInt(StoreKeys.CurrentBicycle);
        var players = new GameObject[bikes.Count];
        for (int i = 0; i < bikes.Count; i++)
        {
            players[i] = BicycleRig.Build<PlayerCollision>(bikes[i], i);
            BicycleRig.Connect(players[i], hub);
            var wardrobe = players[i].AddComponent<BicycleWardrobe>();
            wardrobe.look = BicycleLooks.All[i % BicycleLooks.All.Count];
            wardrobe.hub = hub;
            wardrobe.backCamera = back.GameObject;
            if (i == chosen || (chosen < 0 || chosen >= bikes.Count) && i == 0) wardrobe.DressNow();
        }

        var rigObject = new GameObject("camSwitcher");
        var rig = rigObject.AddComponent<camSwitcher>();
        rig.players = players;
        rig.backCamera = back;
        rig.aroundCamera = around;
        rig.outsideControls = hub;

        var ridingControls = RidingHud.Build(hub);

        var managerObject = new GameObject("GameManager");
        var manager = managerObject.AddComponent<GameManager>();
        manager.padlingAudio = Loop(managerObject, SoundNames.PedalLoop);
        manager.coastingAudio = Loop(managerObject, SoundNames.CoastLoop);
        manager.respawnSound = managerObject.AddComponent<AudioSource>();
        manager.respawnSound.Clip = GameSounds.Clip(SoundNames.Respawn);
        manager.outsideControls = hub;
        managerObject.AddComponent<StuckWatch>().outsideControls = hub;
        LevelInterface.Build(manager, ridingControls,
            [.. players.Select(p => p.GetComponentInChildren<pedalControls>(includeInactive: true)!)],
            players, back, definitions);
        TutorialOverlays.Build(manager);
        LevelInterface.BuildCrashScreen(manager, hub);
        if (LevelChoice.Chosen(definitions) is { } ridden)
            manager.startstand = StartStand.Build(ridden.Start.Position, bikes[chosen >= 0 && chosen < bikes.Count ? chosen : 0]);

        var level = new GameObject("LevelManager").AddComponent<LevelManager>();
        level.levels = levels;
        level.startPos = markers;
        level.players = players;
        level.environment = environments;
    }

    private static Camera Camera(string name, float depth)
    {
        var cam = new GameObject(name).AddComponent<Camera>();
        cam.FieldOfView = camSwitcher.RestFieldOfView;
        cam.Depth = depth;
        cam.Far = 600f;
        return cam;
    }

    private static AudioSource Loop(GameObject owner, string clip)
    {
        var source = owner.AddComponent<AudioSource>();
        source.Clip = GameSounds.Clip(clip);
        source.Loop = true;
        return source;
    }
}
