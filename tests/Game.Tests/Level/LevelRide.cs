using Crankflip.Engine.Core;
using Crankflip.Engine.Hosting;
using Crankflip.Engine.Input;
using Crankflip.Engine.Physics;
using Crankflip.Game.Content;
using Crankflip.Game.Level;
using Crankflip.Game.Level.Display;
using Crankflip.Game.Rider;
using Crankflip.Game.Services;
using Crankflip.Game.Tests.Rider;
using Crankflip.Game.Track;

namespace Crankflip.Game.Tests.Level;

/// <summary>
/// One of the shipped levels, built by the real "GamePlay" builder from its level file, on a fresh store with the
/// chosen bicycle, ridden with the keyboard as a player would.
/// </summary>
internal sealed class LevelRide : IDisposable
{
    public LevelRide(int level, int bicycle = 0, VideoAnswer? video = null)
    {
        Host = new HeadlessHost();
        if (video is { } answer) TinyLevel.AnswerVideos(answer);
        Runs.RealLevel.Open(Host, level, bicycle);
        Definition = LevelLibrary.TryLoad(level)!;
        Bicycle = BicycleCatalog.All[bicycle];
    }

    /// <summary>The riding phase: the start camera, the task panel and any intro flight are over.</summary>
    public const float RidingStartsAfter = GameManager.StartAnimationSeconds + GameManager.TaskSeconds + 0.2f;

    public HeadlessHost Host { get; }
    public LevelDefinition Definition { get; }
    public BicycleDefinition Bicycle { get; }
    public GameManager Manager => GameManager.instance!;
    public GameObject Bike => LevelManager.instance!.player!;
    public bicycle_code Code => Bike.GetComponent<bicycle_code>()!;
    public Rigidbody Body => Bike.GetComponent<Rigidbody>()!;
    public pedalControls Stunts => Bike.GetComponentInChildren<pedalControls>()!;

    public float Kmh => Body.Velocity.Length() * 3.6f;

    /// <summary>The bicycle's pitch, degrees: nose down above 0, nose up below.</summary>
    public float Pitch => Mathf.DeltaAngle(0f, Bike.Transform.EulerAngles.X);

    /// <summary>The bicycle's roll away from upright, degrees (0 to 180).</summary>
    public float Roll => MathF.Abs(Mathf.DeltaAngle(0f, Bike.Transform.EulerAngles.Z));

    /// <summary>Runs frames until the riding phase has begun (the level's intro flight, if any, comes first).</summary>
    public LevelRide StartRiding()
    {
        Host.RunSeconds(MathF.Max(Definition.IntroSeconds ?? 0f, RidingStartsAfter) + 0.3f);
        return this;
    }

    /// <summary>Runs frames, calling <paramref name="watch"/> after each; stops early when it returns true. Returns the frames run.</summary>
    public int Run(float seconds, Func<bool>? watch = null) => Ride.RunFrames(Host, seconds, watch);

    /// <summary>Game seconds since the level began.</summary>
    public double GameTime => Host.Context.Clock.GameTime;

    /// <summary>Runs frames for <paramref name="seconds"/> of game time (slow motion stretches it), calling <paramref name="watch"/> after each.</summary>
    public void RunGame(float seconds, Action watch)
    {
        double end = GameTime + seconds;
        for (int frame = 0; GameTime < end && frame < 60 * 600; frame++)
        {
            Host.Step();
            watch();
        }
    }

    /// <summary>
    /// Rides at about <paramref name="kmh"/> on <paramref name="throttle"/> until the rear wheel is past
    /// <paramref name="x"/>, lets go, and runs on until the bicycle is clear of the track.
    /// </summary>
    public void LeaveTheTrackAt(float x, float kmh, Key throttle)
    {
        Run(60f, () =>
        {
            if (Kmh < kmh) Host.Down(throttle);
            else Host.Up(throttle);
            return Code.coll_rearWheel!.Transform.Position.X > x;
        });
        Host.Up(throttle);
        Run(3f, () => CheckOnGround.onGround);
    }

    /// <summary>What a crash does: the rider asks for a respawn, and its fade plays out (costing a mark at its end).</summary>
    public void Crash()
    {
        Manager.respawnPlayer();
        Host.RunSeconds(LevelInterface.FadeSeconds + 0.1f);
    }

    /// <summary>How many times the level has reported an analytics event by this name.</summary>
    public int Reported(string eventName) => Host.Session.Log.Recent.Count(line => line == $"[info] {eventName}{Definition.Number}");

    public void Dispose() => Host.Dispose();
}
