using Crankflip.Engine.Core;

namespace Crankflip.Engine.Tests.Animation;

/// <summary>A headless game for one test, stepped in frames of 1/60 s.</summary>
internal sealed class AnimationWorld : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public EngineContext Context { get; } = new();

    /// <summary>Runs whole frames covering <paramref name="seconds"/> (rounded to the nearest frame).</summary>
    public void Step(float seconds)
    {
        int frames = (int)MathF.Round(seconds / FrameTime);
        for (int i = 0; i < frames; i++) Context.Loop.Frame(FrameTime);
    }

    public void Frame() => Context.Loop.Frame(FrameTime);

    public void Dispose() => Context.Dispose();
}
