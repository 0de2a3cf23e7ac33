namespace Crankflip.Engine.Animation;

/// <summary>
/// Mixes motions by one float parameter: each child sits at a threshold, and a value between two thresholds blends
/// those two neighbours (values outside the range take the nearest end). Children may themselves be blend trees,
/// which gives a blend over two parameters. All children play in step, at the same normalised time.
/// </summary>
public sealed class BlendTree1D(string name, string parameter) : Motion
{
    private readonly List<(float Threshold, Motion Motion)> children = [];

    public string Name { get; } = name;

    /// <summary>The float parameter that picks the mix.</summary>
    public string Parameter { get; } = parameter;

    public IReadOnlyList<(float Threshold, Motion Motion)> Children => children;

    /// <summary>Loops when its first child does.</summary>
    public override bool IsLooping => children.Count > 0 && children[0].Motion.IsLooping;

    /// <summary>Adds a child at a threshold, keeping the children in threshold order.</summary>
    public BlendTree1D Add(float threshold, Motion motion)
    {
        int i = children.FindIndex(c => c.Threshold > threshold);
        children.Insert(i < 0 ? children.Count : i, (threshold, motion));
        return this;
    }

    /// <summary>The two children around the parameter's value and how far the value is from the first to the second.</summary>
    internal (Motion A, Motion B, float T)? Mix(AnimatorParameters parameters)
    {
        if (children.Count == 0) return null;
        float v = parameters.Read(Parameter);
        if (v <= children[0].Threshold) return (children[0].Motion, children[0].Motion, 0f);
        for (int i = 1; i < children.Count; i++)
        {
            var (t1, m1) = children[i];
            if (v > t1) continue;
            var (t0, m0) = children[i - 1];
            return (m0, m1, t1 == t0 ? 1f : (v - t0) / (t1 - t0));
        }
        var last = children[^1].Motion;
        return (last, last, 0f);
    }

    internal override float DurationWith(AnimatorParameters parameters)
    {
        if (Mix(parameters) is not var (a, b, t)) return 1f;
        float da = a.DurationWith(parameters), db = b.DurationWith(parameters);
        return da + (db - da) * t;
    }

    internal override void Sample(PoseLayout layout, Pose into, float normalizedTime, AnimatorParameters parameters)
    {
        if (Mix(parameters) is not var (a, b, t)) return;
        a.Sample(layout, into, normalizedTime, parameters);
        if (t <= 0f || ReferenceEquals(a, b)) return;
        var spare = layout.RentPose();
        b.Sample(layout, spare, normalizedTime, parameters);
        into.MixWith(spare, t);
        layout.ReturnPose(spare);
    }

    internal override IEnumerable<AnimationClip> Clips() => children.SelectMany(c => c.Motion.Clips());

    public override string ToString() => Name;
}
