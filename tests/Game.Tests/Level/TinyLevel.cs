using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Audio;
using Crankflip.Engine.Core;
using Crankflip.Engine.Hosting;
using Crankflip.Engine.Physics;
using Crankflip.Engine.Platform;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.Storage;
using Crankflip.Game.Cameras;
using Crankflip.Game.Content;
using Crankflip.Game.Level;
using Crankflip.Game.Rider;
using Crankflip.Game.Scenes;
using Crankflip.Game.Services;
using Crankflip.Game.Tests.Rider;

namespace Crankflip.Game.Tests.Level;

/// <summary>
/// A short level scene, registered as "GamePlay" so that restarting reloads it: a flat track from x −20 to 400
/// with whatever trigger volumes the test puts on it, one bicycle on its start marker at x 0 with a stand-in start
/// rider and riding rider, the control hub, the riding controls, the camera rig, the level bootstrap (every level
/// pointing at the same track and marker) and the level controller with its whole interface. Optionally a video
/// wrapper with the video service's answer forced, as the splash would have left it.
/// </summary>
internal sealed class TinyLevel : IDisposable
{
    public const string Task = "Reach the finish!";

    private readonly Action<Transform>? props;
    private readonly bool withVideos;

    public TinyLevel(int level = 3, Action<Transform>? props = null, VideoAnswer? video = null, int levelPlayed = 0, Action<SettingsStore>? startStore = null)
    {
        this.props = props;
        withVideos = video is not null;
        Host = new HeadlessHost();
        LevelChoice.Write(Host.Session.Store, level, bike: 0, character: 0, rims: 0);
        Host.Session.Store.SetInt("LevelPlayed", levelPlayed);
        startStore?.Invoke(Host.Session.Store);
        if (video is { } answer)
        {
            Network.Mode = NetworkMode.Online;
            ServiceOverrides.Video = answer;
            GameSettings.Current = new GameSettings { VideoService = new VideoServiceSettings { GameId = "crankflip-test" } };
        }
        Host.Register(GameManager.LevelScene, Build).Load(GameManager.LevelScene);
    }

    public HeadlessHost Host { get; }
    public SettingsStore Store => Host.Session.Store;
    public GameManager Manager => GameManager.instance!;
    public GameObject Bike => LevelManager.instance!.player!;
    public Rigidbody Body => Bike.GetComponent<Rigidbody>()!;
    public PlayerCollision Rig => Bike.GetComponent<PlayerCollision>()!;
    public controlHub Hub => GameObject.Find("gameScenario")!.GetComponent<controlHub>()!;

    /// <summary>Where the bicycle stands at the start: its origin at resting height above the track's top at x 0.</summary>
    public static Vector3 StartPose => Ride.StartOn(0f, 0f);

    /// <summary>Runs real seconds of frames.</summary>
    public void Run(float seconds) => Host.RunSeconds(seconds);

    /// <summary>Past the start sequence: the riding controls are up (6.1 s) and the start checkpoint is taken.</summary>
    public TinyLevel StartRiding() { Run(6.2f); return this; }

    /// <summary>What the rider does on a crash: ask for a respawn, then let its fade play out.</summary>
    public void Crash()
    {
        Manager.respawnPlayer();
        Run(LevelInterface.FadeSeconds + 0.1f);
    }

    /// <summary>Puts the bicycle at a point of the track's line, as if it had ridden there.</summary>
    public void MoveBikeTo(float x, float y = float.NaN)
    {
        var p = Bike.Transform.Position;
        Bike.Transform.Position = new Vector3(x, float.IsNaN(y) ? p.Y : y, p.Z);
        Host.Step(2);
    }

    /// <summary>A point of the track's line at the bicycle's height, <paramref name="x"/> metres from the start.</summary>
    public static Vector3 At(float x) => StartPose with { X = x };

    /// <summary>A 2 m trigger cube with the tag at a point of the track's line: the bicycle is inside it when it stands there.</summary>
    public static GameObject Volume(Transform parent, string tag, float x, bool withLook = false)
    {
        var volume = new GameObject(tag, parent) { Tag = tag };
        volume.Transform.Position = At(x);
        var box = volume.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f);
        box.IsTrigger = true;
        if (withLook) volume.AddComponent<MeshRenderer>().Material = new Material(Color.White, tag);
        return volume;
    }

    public bool Shows(string name) => Host.Find(name) is { ActiveInHierarchy: true };

    public void Dispose() => Host.Dispose();

    private void Build()
    {
        if (withVideos) new GameObject("Ads_Manager").AddComponent<Ads_Manager>();
        var track = new GameObject("Level");
        var flat = TestTrack.Flat(-20f, 400f, 0f);
        flat.Transform.SetParent(track.Transform);
        props?.Invoke(track.Transform);
        var marker = new GameObject("StartPos");
        marker.Transform.Position = StartPose;
        marker.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var environment = new GameObject("Environment");

        var scenario = new GameObject("gameScenario");
        var hub = scenario.AddComponent<controlHub>();
        scenario.AddComponent<keyboardControls>().outsideControls = hub;

        var bike = BicycleRig.Build(BicycleCatalog.All[0], 0);
        BicycleRig.Connect(bike, hub);
        var rig = bike.GetComponent<PlayerCollision>()!;
        rig.dummyCharacter = [StandIn("startPose0", bike.Transform, withClip: true)];
        rig.characters = [StandIn("rider0", bike.Transform, withClip: false)];
        rig.frontrims = [StandIn("frontRim0", bike.Transform, withClip: false)];
        rig.backrims = [StandIn("backRim0", bike.Transform, withClip: false)];

        var camera = new GameObject("backCamera").AddComponent<Camera>();
        var cameras = new GameObject("camSwitcher").AddComponent<camSwitcher>();
        cameras.players = [bike];
        cameras.backCamera = camera;
        cameras.outsideControls = hub;

        var controls = RidingHud.Build(hub);
        var managerObject = new GameObject("GameManager");
        var manager = managerObject.AddComponent<GameManager>();
        manager.padlingAudio = Sound(managerObject, SoundNames.PedalLoop);
        manager.coastingAudio = Sound(managerObject, SoundNames.CoastLoop);
        manager.respawnSound = Sound(managerObject, SoundNames.Respawn);
        managerObject.AddComponent<StuckWatch>().outsideControls = hub;

        var levels = new LevelDefinition?[LevelReader.LevelCount];
        for (int n = 1; n <= levels.Length; n++) levels[n - 1] = Definition(n);
        LevelInterface.Build(manager, controls, [bike.GetComponentInChildren<pedalControls>(includeInactive: true)!], [bike], camera, levels);

        var level = new GameObject("LevelManager").AddComponent<LevelManager>();
        level.levels = [.. Enumerable.Repeat(track, LevelReader.LevelCount)];
        level.startPos = [.. Enumerable.Repeat(marker, LevelReader.LevelCount)];
        level.players = [bike];
        level.environment = [environment, environment];
    }

    /// <summary>A level whose task is <see cref="Task"/> and whose finish is 300 m down the track.</summary>
    private static LevelDefinition Definition(int number) => new()
    {
        Number = number,
        Source = "tiny",
        Task = $"{Task} ({number})",
        Start = new TrackMark(0f, 0f, 0),
        Finish = new TrackMark(300f, 0f, 0),
    };

    /// <summary>A switched-off model; the start rider's has the look-round clip the start sequence switches on.</summary>
    private static GameObject StandIn(string name, Transform bike, bool withClip)
    {
        var model = new GameObject(name, bike, active: false);
        if (withClip)
        {
            var clip = model.AddComponent<ClipAnimation>();
            clip.Clip = new AnimationClip("look round").SetCurve("", AnimatedProperty.LocalEulerY, AnimationCurve.Linear(0f, 0f, 3.5f, 20f));
            clip.Enabled = false;
        }
        return model;
    }

    private static AudioSource Sound(GameObject owner, string clip)
    {
        var source = owner.AddComponent<AudioSource>();
        source.Clip = AudioSystem.Clip(clip);
        return source;
    }
}
