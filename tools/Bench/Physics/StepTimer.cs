using System.Diagnostics;
using Crankflip.Engine.Core;

namespace Crankflip.Tools.PhysicsBench;

/// <summary>
/// Times each fixed step from the start of its frame (so the components' fixed updates, where the bicycle probes
/// the ground, are included) to the end of the last module's fixed step (physics and its events). Needs one
/// step per frame. Two module types, as a context keeps one module per type.
/// </summary>
internal sealed class StepTimer
{
    private long started;

    public List<double> Milliseconds { get; } = [];

    public void Attach(EngineContext context)
    {
        context.AddModule(new Start(this));
        context.AddModule(new End(this));
    }

    private sealed class Start(StepTimer timer) : IEngineModule
    {
        public int Order => int.MinValue;
        public void OnFrameStart() => timer.started = Stopwatch.GetTimestamp();
    }

    private sealed class End(StepTimer timer) : IEngineModule
    {
        public int Order => int.MaxValue;
        public void OnFixedStep(float dt) => timer.Milliseconds.Add(Stopwatch.GetElapsedTime(timer.started).TotalMilliseconds);
    }
}
