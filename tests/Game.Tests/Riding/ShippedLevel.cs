using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Hosting;
using Crankflip.Engine.Input;
using Crankflip.Engine.UI;
using Crankflip.Game.Level;
using Crankflip.Game.Rider;
using Crankflip.Game.Track;

namespace Crankflip.Game.Tests.Riding;

/// <summary>
/// One of the shipped levels in the real level scene, on a fresh store with the first bicycle and rider, with the
/// player's hands: the machine's keyboard, a gamepad and a finger, each its own input source.
/// </summary>
internal sealed class ShippedLevel : IDisposable
{
    private const int Finger = 7;

    public ShippedLevel(int level)
    {
        Host = new HeadlessHost();
        Runs.RealLevel.Open(Host, level);
        Definition = LevelLibrary.TryLoad(level)!;
        Hub = GameObject.Find("gameScenario")!.GetComponent<controlHub>()!;
        Bike = LevelManager.instance!.player!;
        Manager = GameManager.instance!;
    }

    public HeadlessHost Host { get; }
    public LevelDefinition Definition { get; }
    public controlHub Hub { get; }
    public GameObject Bike { get; }
    public GameManager Manager { get; }
    public InputModule Input => Host.Input;

    /// <summary>Game seconds since the level scene was loaded.</summary>
    public double Time => Host.Context.Clock.GameTime;

    /// <summary>The finish was crossed.</summary>
    public bool Finished => !Manager.iscom;

    /// <summary>
    /// When riding begins: the start camera (3.5 s) and the task (2.5 s) after the 0.1 s status check, or the end
    /// of the level's intro flight when that comes later.
    /// </summary>
    public double RidingStartsAt => Math.Max(0.1 + GameManager.StartAnimationSeconds + GameManager.TaskSeconds, Definition.IntroSeconds ?? 0f);

    /// <summary>Runs the start sequence out: the first frame of riding has run.</summary>
    public void RunToRiding()
    {
        while (Time < RidingStartsAt - 1e-6) Host.Step();
        Host.Step();
    }

    /// <summary>Runs frames until <paramref name="done"/> holds or the game seconds run out; calls <paramref name="each"/> after every frame.</summary>
    public void Run(double seconds, Func<bool>? done = null, Action? each = null)
    {
        double end = Time + seconds;
        // Bounded in frames as well: a failed or paused level stops the game clock, and the caller's check must
        // then fail rather than wait for ever (ten times the frames, for slow motion).
        for (long frames = (long)(seconds * 600) + 600; Time < end - 1e-6 && frames > 0; frames--)
        {
            Host.Step();
            each?.Invoke();
            if (done?.Invoke() == true) return;
        }
    }

    /// <summary>Where a control is on screen; the test fails when it is not shown.</summary>
    public Vector2 CentreOf(string control)
    {
        var ui = Host.Context.Module<UiModule>();
        Assert.True(ui.TryFindControl(control, out var obj), $"{control} is not on screen");
        Assert.True(ui.TryGetScreenCenter(obj, out var centre));
        return centre;
    }

    /// <summary>Puts a finger down on a control (it stays until <see cref="Lift"/>).</summary>
    public void Touch(string control) => Input.SetPointer(InputSource.Touch, Finger, CentreOf(control), true);

    public void Lift() => Input.SetPointer(InputSource.Touch, Finger, Vector2.Zero, false);

    public void Dispose() => Host.Dispose();
}
