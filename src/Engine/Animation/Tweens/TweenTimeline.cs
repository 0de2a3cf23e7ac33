namespace Crankflip.Engine.Animation;

/// <summary>Where a tween stands at some time after its (re)start.</summary>
/// <param name="Waiting">Still inside the delay: nothing has been applied yet.</param>
/// <param name="Progress">Linear progress of the current cycle, 0 = start value, 1 = end value (yoyo cycles run it backwards).</param>
/// <param name="Finished">All loops are done; <paramref name="Progress"/> is the final one.</param>
public readonly record struct TweenPhase(bool Waiting, float Progress, bool Finished);

/// <summary>The timing rules of a tween: a delay, then cycles of one duration each, repeated or mirrored.</summary>
public static class TweenTimeline
{
    /// <summary>Loop count that never ends.</summary>
    public const int Infinite = -1;

    /// <param name="elapsed">Seconds since the tween was (re)started, delay included.</param>
    /// <param name="delay">Seconds before the first cycle.</param>
    /// <param name="duration">Seconds of one cycle; 0 or less jumps to the end.</param>
    /// <param name="loops">Number of cycles; <see cref="Infinite"/> (or any negative) for no end; 0 counts as 1.</param>
    /// <param name="loopType">How later cycles run.</param>
    public static TweenPhase At(float elapsed, float delay, float duration, int loops, LoopType loopType)
    {
        float active = elapsed - delay;
        if (active < 0f) return new TweenPhase(true, 0f, false);
        if (loops == 0) loops = 1;
        if (duration <= 0f) return new TweenPhase(false, EndProgress(loops, loopType), loops > 0);

        int cycle = (int)MathF.Floor(active / duration);
        if (loops > 0 && cycle >= loops) return new TweenPhase(false, EndProgress(loops, loopType), true);
        float progress = (active - cycle * duration) / duration;
        if (loopType == LoopType.Yoyo && (cycle & 1) == 1) progress = 1f - progress;
        return new TweenPhase(false, progress, false);
    }

    /// <summary>Progress a tween ends on: the end value, or the start value after an even number of yoyo cycles.</summary>
    public static float EndProgress(int loops, LoopType loopType)
        => loopType == LoopType.Yoyo && loops > 0 && loops % 2 == 0 ? 0f : 1f;
}
