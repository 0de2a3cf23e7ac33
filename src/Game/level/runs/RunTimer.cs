using Crankflip.Engine.Core;

namespace Crankflip.Game.Level.Runs;

/// <summary>
/// The time of one ride, in game time: it counts the fixed steps from the start of riding to the finish, so slow
/// motion in fire rings and hints stretches it exactly as it stretches the ride, pause all but stops it, and the
/// same ride gives the same time at any frame rate.
/// </summary>
public sealed class RunTimer : Component
{
    /// <summary>The ride is being timed.</summary>
    public bool Running { get; private set; }

    /// <summary>Fixed steps counted so far.</summary>
    public int Steps { get; private set; }

    /// <summary>The run time so far, in milliseconds.</summary>
    public int Milliseconds => (int)Math.Round(Steps * (double)TimeState.FixedStep * 1000.0);

    /// <summary>Starts timing from zero (riding begins).</summary>
    public void Begin()
    {
        Steps = 0;
        Running = true;
    }

    /// <summary>Stops the clock where it is (the finish); the time stays readable.</summary>
    public void Stop() => Running = false;

    protected override void FixedUpdate()
    {
        if (Running) Steps++;
    }
}
