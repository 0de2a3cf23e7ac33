namespace Crankflip.Engine.Animation;

/// <summary>
/// A value over time given by keys, smooth between them (cubic Hermite with each key's tangents) and held at the
/// first or last key's value outside them. An empty curve reads 0.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> keys = [];

    public AnimationCurve(params IEnumerable<Keyframe> keys)
    {
        foreach (var k in keys) AddKey(k);
    }

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<Keyframe> Keys => keys;

    /// <summary>Time of the first key, 0 when empty.</summary>
    public float StartTime => keys.Count == 0 ? 0f : keys[0].Time;

    /// <summary>Time of the last key, 0 when empty.</summary>
    public float EndTime => keys.Count == 0 ? 0f : keys[^1].Time;

    /// <summary>Adds a key in time order; a key at the same time as an existing one replaces it.</summary>
    public void AddKey(Keyframe key)
    {
        int i = FindFirstAfter(key.Time);
        if (i > 0 && keys[i - 1].Time == key.Time) keys[i - 1] = key;
        else keys.Insert(i, key);
    }

    /// <summary>Adds a key with flat tangents.</summary>
    public void AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>The curve's value at a time; before the first key the first value, after the last the last value.</summary>
    public float Evaluate(float time)
    {
        if (keys.Count == 0) return 0f;
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;

        int next = FindFirstAfter(time);
        var a = keys[next - 1];
        var b = keys[next];
        if (!float.IsFinite(a.OutTangent) || !float.IsFinite(b.InTangent)) return a.Value;

        float span = b.Time - a.Time;
        float u = (time - a.Time) / span;
        float u2 = u * u;
        float u3 = u2 * u;
        // Hermite basis: the two values weighted by h00/h01, the two slopes (scaled to the span) by h10/h11.
        float h00 = 2f * u3 - 3f * u2 + 1f;
        float h10 = u3 - 2f * u2 + u;
        float h01 = -2f * u3 + 3f * u2;
        float h11 = u3 - u2;
        return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
    }

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>From (t0, v0) to (t1, v1), starting and arriving with zero slope.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1)
        => new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>The same value from t0 to t1.</summary>
    public static AnimationCurve Constant(float t0, float t1, float value)
        => new(new Keyframe(t0, value), new Keyframe(t1, value));

    /// <summary>
    /// A curve through the points with automatic smooth slopes: each inner key takes the slope between its two
    /// neighbours, the end keys are flat. Points need not be sorted.
    /// </summary>
    public static AnimationCurve Smooth(params IEnumerable<(float Time, float Value)> points)
    {
        var sorted = points.OrderBy(p => p.Time).ToArray();
        var curve = new AnimationCurve();
        for (int i = 0; i < sorted.Length; i++)
        {
            float slope = 0f;
            if (i > 0 && i < sorted.Length - 1)
            {
                var (tPrev, vPrev) = sorted[i - 1];
                var (tNext, vNext) = sorted[i + 1];
                slope = (vNext - vPrev) / (tNext - tPrev);
            }
            curve.AddKey(new Keyframe(sorted[i].Time, sorted[i].Value, slope, slope));
        }
        return curve;
    }

    /// <summary>Index of the first key later than <paramref name="time"/> (the key count when none is).</summary>
    private int FindFirstAfter(float time)
    {
        int lo = 0, hi = keys.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
