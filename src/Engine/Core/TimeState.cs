namespace Crankflip.Engine.Core;

/// <summary>The clock of one game: game time (scaled), real time, the frame counter and the fixed-step accumulator.</summary>
public sealed class TimeState
{
    /// <summary>Length of one physics step, in game seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Longest real frame the loop accepts, in seconds; longer frames are cut to this.</summary>
    public const float MaxFrame = 1f / 3f;

    private float timeScale = 1f;

    /// <summary>Game seconds since start (advances by real Δt × time scale).</summary>
    public double GameTime { get; internal set; }

    /// <summary>Real seconds since start (simulated in headless runs).</summary>
    public double RealTime { get; internal set; }

    /// <summary>Game seconds of the current frame; 0.02 inside a fixed step.</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Frames run so far; the first frame is 1.</summary>
    public int FrameCount { get; internal set; }

    /// <summary>Fixed steps run so far.</summary>
    public long FixedStepCount { get; internal set; }

    /// <summary>True while components' fixed updates and the physics step run.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>Game time not yet consumed by fixed steps, in seconds.</summary>
    public double Accumulator { get; internal set; }

    /// <summary>Global factor of game time against real time; negative values are taken as 0.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value > 0 ? value : 0f;
    }
}
