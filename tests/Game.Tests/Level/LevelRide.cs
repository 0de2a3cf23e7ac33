using Crankflip.Engine.Core;
using Crankflip.Engine.Hosting;
using Crankflip.Engine.Physics;
using Crankflip.Game.Level;
using Crankflip.Game.Rider;
using Crankflip.Game.Scenes;

namespace Crankflip.Game.Tests.Level;

/// <summary>
/// One of the shipped levels, built by the real "GamePlay" builder from its level file, on a fresh store with the
/// chosen bicycle, ridden with the keyboard as a player would.
/// </summary>
internal sealed class LevelRide : IDisposable
{
    public LevelRide(int level, int bicycle = 0)
    {
        Host = new HeadlessHost();
        GameScenes.RegisterAll(Host.Context.Scenes);
        LevelChoice.Write(Host.Session.Store, level, bike: bicycle, character: 0, rims: 0);
        Host.Load(GameScenes.Level);
        Definition = LevelLibrary.TryLoad(level)!;
    }

    /// <summary>The riding phase: the start camera, the task panel and any intro flight are over.</summary>
    public const float RidingStartsAfter = GameManager.StartAnimationSeconds + GameManager.TaskSeconds + 0.2f;

    public HeadlessHost Host { get; }
    public LevelDefinition Definition { get; }
    public GameManager Manager => GameManager.instance!;
    public GameObject Bike => LevelManager.instance!.player!;
    public bicycle_code Code => Bike.GetComponent<bicycle_code>()!;
    public Rigidbody Body => Bike.GetComponent<Rigidbody>()!;
    public pedalControls Stunts => Bike.GetComponentInChildren<pedalControls>()!;

    public float Kmh => Body.Velocity.Length() * 3.6f;

    /// <summary>The bicycle's roll away from upright, degrees (0 to 180).</summary>
    public float Roll => MathF.Abs(Mathf.DeltaAngle(0f, Bike.Transform.EulerAngles.Z));

    /// <summary>Runs frames until the riding phase has begun (the level's intro flight, if any, comes first).</summary>
    public LevelRide StartRiding()
    {
        Host.RunSeconds((Definition.IntroSeconds ?? 0f) + RidingStartsAfter);
        return this;
    }

    /// <summary>Runs frames, calling <paramref name="watch"/> after each; stops early when it returns true. Returns the frames run.</summary>
    public int Run(float seconds, Func<bool>? watch = null)
    {
        int frames = (int)MathF.Ceiling(seconds / HeadlessHost.FrameSeconds - 1e-4f);
        for (int i = 1; i <= frames; i++)
        {
            Host.Step();
            if (watch?.Invoke() == true) return i;
        }
        return frames;
    }

    public void Dispose() => Host.Dispose();
}
