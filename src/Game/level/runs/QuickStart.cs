using Crankflip.Engine.Core;

namespace Crankflip.Game.Level.Runs;

/// <summary>
/// Asks the next build of the level scene to skip its start sequence (the start camera's flight and the task
/// panel): the instant restart and the replay of a ride that began that way. The request is used up by that build.
/// </summary>
public static class QuickStart
{
    private static readonly HostLocal<bool> Pending = new();
    private static readonly HostLocal<double> AskedAt = new(-1);

    /// <summary>Told when a restart is asked for and when riding begins after it (the host's --stats times them).</summary>
    public static event Action? Requested, RidingAgain;

    public static void Request()
    {
        Requested?.Invoke();
        Pending.Value = true;
        AskedAt.Value = EngineContext.Current.Clock.RealTime;
    }

    /// <summary>Real seconds since the last request (the restart key or button), or null when there was none.</summary>
    public static double? SecondsSinceRequest
        => AskedAt.Value >= 0 ? EngineContext.Current.Clock.RealTime - AskedAt.Value : null;

    /// <summary>Riding began after a request: the log gets how long it took, and the request is done with.</summary>
    public static void Arrived()
    {
        if (SecondsSinceRequest is { } seconds) Debug.Log(FormattableString.Invariant($"instant restart: riding {seconds:F3} s after the restart"));
        AskedAt.Value = -1;
        RidingAgain?.Invoke();
    }

    /// <summary>True once after a request: the level now building starts straight away.</summary>
    public static bool Take()
    {
        bool asked = Pending.Value;
        Pending.Value = false;
        return asked;
    }
}
