namespace Crankflip.Engine.Core;

/// <summary>The current game's clock, as components read it.</summary>
public static class Time
{
    /// <summary>Length of a physics step: 0.02 game seconds.</summary>
    public const float FixedDeltaTime = TimeState.FixedStep;

    private static TimeState Clock => EngineContext.Current.Clock;

    /// <summary>Game seconds of this frame (0.02 inside a fixed update).</summary>
    public static float DeltaTime => Clock.DeltaTime;

    /// <summary>Real seconds of this frame.</summary>
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    /// <summary>Game seconds since the game started.</summary>
    public static float GameTime => (float)Clock.GameTime;

    /// <summary>Real seconds since the game started.</summary>
    public static float RealTime => (float)Clock.RealTime;

    /// <summary>Frames run so far.</summary>
    public static int FrameCount => Clock.FrameCount;

    /// <summary>The global time scale: 1 normal, 0 stops game time (and fixed steps).</summary>
    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
}
