using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Hosting;
using Crankflip.Engine.Physics;
using Crankflip.Engine.Platform;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.Storage;
using Crankflip.Game.Content;
using Crankflip.Game.Level;
using Crankflip.Game.Level.Display;
using Crankflip.Game.Rider;
using Crankflip.Game.Scenes;
using Crankflip.Game.Services;
using Crankflip.Game.Tests.Rider;
using Crankflip.Game.Track;

namespace Crankflip.Game.Tests.Level;

/// <summary>
/// The real level scene ("GamePlay", so that restarting reloads it) built on small level definitions: every level
/// a flat track from x −20 to 400 with its start at x 0 and its finish at 300, and the chosen level's track carrying
/// whatever trigger volumes the test puts on it. The video wrapper's answer is forced (none ready by default).
/// </summary>
internal sealed class TinyLevel : IDisposable
{
    public const string Task = "Reach the finish!";

    private readonly Action<Transform>? props;

    public TinyLevel(int level = 3, Action<Transform>? props = null, VideoAnswer? video = null, int levelPlayed = 0, Action<SettingsStore>? startStore = null)
    {
        this.props = props;
        Host = new HeadlessHost();
        LevelChoice.Write(Host.Session.Store, level, bike: 0, character: 0, rims: 0);
        Host.Session.Store.SetInt("LevelPlayed", levelPlayed);
        startStore?.Invoke(Host.Session.Store);
        // The scene's video wrapper answers as the test asks; without an answer no video is ever ready.
        AnswerVideos(video ?? VideoAnswer.None);
        Host.Register(GameManager.LevelScene, Build).Load(GameManager.LevelScene);
    }

    /// <summary>The video service as the splash leaves it, online, answering every video with <paramref name="answer"/>.</summary>
    public static void AnswerVideos(VideoAnswer answer)
    {
        Network.Mode = NetworkMode.Online;
        ServiceOverrides.Video = answer;
        GameSettings.Current = new GameSettings { VideoService = new VideoServiceSettings { GameId = "crankflip-test" } };
    }

    public HeadlessHost Host { get; }
    public SettingsStore Store => Host.Session.Store;
    public GameManager Manager => GameManager.instance!;
    public GameObject Bike => LevelManager.instance!.player!;
    public Rigidbody Body => Bike.GetComponent<Rigidbody>()!;
    public PlayerCollision Rig => Bike.GetComponent<PlayerCollision>()!;
    public controlHub Hub => GameObject.Find("gameScenario")!.GetComponent<controlHub>()!;

    /// <summary>Height of the bicycle's origin above the track at the start and at a checkpoint, as the level scene builds them.</summary>
    public static float StartHeight => BicycleRig.StartHeight(BicycleCatalog.All[0]);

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

    /// <summary>The real level scene, every level a flat track, with the test's props on the chosen level's track.</summary>
    private void Build()
    {
        GamePlayScene.Build([.. Enumerable.Range(1, LevelReader.LevelCount).Select(Definition)]);
        var track = GameObject.FindIncludingInactive($"Level{Store.GetInt("levelNumber")}")!;
        props?.Invoke(track.Transform);
    }

    /// <summary>A level whose task is <see cref="Task"/>: a flat track from x −20 to 400 with its finish 300 m down it.</summary>
    private static LevelDefinition? Definition(int number) => new()
    {
        Number = number,
        Source = "tiny",
        Task = $"{Task} ({number})",
        Start = new TrackMark(0f, 0f, 0),
        Finish = new TrackMark(300f, 0f, 0),
        Pieces = [new TrackPiece(-20f, 400f, 0f, 0f, 0)],
    };
}
