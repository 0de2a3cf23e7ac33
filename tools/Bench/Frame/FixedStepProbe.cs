using System.Diagnostics;
using Crankflip.Engine.Core;

namespace Crankflip.Tools.FrameBench;

/// <summary>
/// Times the fixed steps of each frame: from the end of the frame's start hooks to the end of its last physics
/// step, so the components' fixed updates, the physics and its events are inside and drawing is not.
/// Runs after every other module in both hooks.
/// </summary>
internal sealed class FixedStepProbe : IEngineModule
{
    private long frameStarted;
    private long lastStepEnded;
    private int stepsThisFrame;

    public int Order => int.MaxValue;

    /// <summary>Milliseconds of the fixed steps of frames that ran exactly one.</summary>
    public List<double> SingleStepMs { get; } = [];

    public bool Recording { get; set; }

    public void OnFrameStart()
    {
        frameStarted = Stopwatch.GetTimestamp();
        stepsThisFrame = 0;
    }

    public void OnFixedStep(float dt)
    {
        lastStepEnded = Stopwatch.GetTimestamp();
        stepsThisFrame++;
    }

    public void OnAfterUpdate()
    {
        if (Recording && stepsThisFrame == 1)
            SingleStepMs.Add(Stopwatch.GetElapsedTime(frameStarted, lastStepEnded).TotalMilliseconds);
    }
}
