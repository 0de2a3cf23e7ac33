using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Hosting;
using Crankflip.Engine.Input;
using Crankflip.Engine.Physics;
using Crankflip.Game.Content;
using Crankflip.Game.Level;
using Crankflip.Game.Rider;

namespace Crankflip.Game.Tests.Rider;

/// <summary>
/// A headless ride: a test track, the level's "gameScenario" with its control hub and keyboard bridge, and one
/// bicycle from the garage's catalogue switched on at a start pose heading along +x. Input goes in through the
/// input layer, as a player gives it.
/// </summary>
public sealed class Ride : IDisposable
{
    public Ride(Action buildTrack, Vector3 startAt, int level = 3, float airRes = 16f, BicycleDefinition? bicycle = null)
    {
        Definition = bicycle ?? BicycleCatalog.All[0];
        Host = new HeadlessHost();
        Host.Session.Store.SetInt("levelNumber", level);
        Host.Register("ride", () =>
        {
            buildTrack();
            var scenario = new GameObject("gameScenario");
            Hub = scenario.AddComponent<controlHub>();
            scenario.AddComponent<keyboardControls>().outsideControls = Hub;
            LevelManager.levelStartValue = startAt.Z;
            Bike = BicycleRig.Build<PlayerCollision>(Definition, 0);
            BicycleRig.Connect(Bike, Hub);
            Bike.Transform.Position = startAt;
            Bike.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
            Code = Bike.GetComponent<bicycle_code>()!;
            Code.airRes = airRes;
            Bike.SetActive(true);
        }).Load("ride");
        Body = Bike.GetComponent<Rigidbody>()!;
        Stunts = Bike.GetComponentInChildren<pedalControls>()!;
    }

    /// <summary>A ride on a long flat track (top at y = 0, from x = −20 to 600) on a garage bicycle, standing at rest height at x = 0.</summary>
    public static Ride OnFlat(int level = 3, float airRes = 16f, int bicycle = 0)
    {
        var definition = BicycleCatalog.All[bicycle];
        return new(() => TestTrack.Flat(-20f, 600f, 0f), StartOn(0f, 0f, definition), level, airRes, definition);
    }

    /// <summary>A start pose on ground at (x, groundY): the bicycle's origin a few centimetres above its resting height, as a start marker puts it.</summary>
    public static Vector3 StartOn(float x, float groundY, BicycleDefinition? bicycle = null)
        => new(x, groundY + BicycleRig.StartHeight(bicycle ?? BicycleCatalog.All[0]), 0f);

    public HeadlessHost Host { get; }
    public BicycleDefinition Definition { get; }
    public GameObject Bike { get; private set; } = null!;
    public bicycle_code Code { get; private set; } = null!;
    public controlHub Hub { get; private set; } = null!;
    public Rigidbody Body { get; }
    public pedalControls Stunts { get; }

    /// <summary>Game seconds since the ride began.</summary>
    public float Time => (float)Host.Context.Clock.GameTime;

    public Vector3 Position => Bike.Transform.Position;
    public Vector3 Angles => Bike.Transform.EulerAngles;
    public float Speed => Body.Velocity.Length();
    public float Kmh => Speed * 3.6f;
    public bool BothWheelsUp => !Code.coll_frontWheel!.IsGrounded && !Code.coll_rearWheel!.IsGrounded;
    public float Seconds(int frames) => frames * HeadlessHost.FrameSeconds;

    /// <summary>Runs frames, calling <paramref name="watch"/> after each; stops early when it returns true. Returns the frames run.</summary>
    public int Run(float seconds, Func<bool>? watch = null) => RunFrames(Host, seconds, watch);

    /// <summary>Runs a game's frames for <paramref name="seconds"/>, calling <paramref name="watch"/> after each; stops early when it returns true. Returns the frames run.</summary>
    public static int RunFrames(HeadlessHost host, float seconds, Func<bool>? watch)
    {
        int frames = (int)MathF.Ceiling(seconds / HeadlessHost.FrameSeconds - 1e-4f);
        for (int i = 1; i <= frames; i++)
        {
            host.Step();
            if (watch?.Invoke() == true) return i;
        }
        return frames;
    }

    /// <summary>Runs frames until <paramref name="steps"/> more physics steps have run (at 60 frames a second a frame holds at most one).</summary>
    public void StepPhysics(int steps = 1)
    {
        long target = Host.Context.Clock.FixedStepCount + steps;
        while (Host.Context.Clock.FixedStepCount < target) Host.Step();
    }

    /// <summary>
    /// Taps a key whose request the bridge raises for one frame only, in a frame followed by one that runs a
    /// physics step, so the bicycle sees it (at 60 frames a second one frame in six runs no physics step).
    /// </summary>
    public void TapSeenByPhysics(Key key)
    {
        const double step = TimeState.FixedStep, frame = HeadlessHost.FrameSeconds;
        double left = Host.Context.Clock.Accumulator + frame;
        while (left >= step - 1e-7) left -= step;
        if (left + frame < step - 1e-7) Host.Step();
        Host.Tap(key);
    }

    /// <summary>Holds a key until the condition holds (or the time runs out), then lets go. Returns the seconds it took.</summary>
    public float HoldUntil(Key key, Func<bool> done, float maxSeconds)
    {
        Host.Down(key);
        int frames = Run(maxSeconds, done);
        Host.Up(key);
        return Seconds(frames);
    }

    /// <summary>Rides at about a speed, feathering the keyboard throttle as a player would, until done. Returns the seconds it took.</summary>
    public float Cruise(float kmh, Func<bool> done, float maxSeconds)
    {
        int frames = Run(maxSeconds, () =>
        {
            if (Kmh < kmh) Host.Down(Key.Up);
            else Host.Up(Key.Up);
            return done();
        });
        Host.Up(Key.Up);
        return Seconds(frames);
    }

    /// <summary>Accelerates with the keyboard throttle to a speed, then coasts.</summary>
    public float AccelerateTo(float kmh, float maxSeconds = 20f) => HoldUntil(Key.Up, () => Kmh >= kmh, maxSeconds);

    public void Dispose() => Host.Dispose();
}
