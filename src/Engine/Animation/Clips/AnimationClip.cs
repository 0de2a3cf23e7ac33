namespace Crankflip.Engine.Animation;

/// <summary>
/// A named animation: curves over time, each bound to a child object by path and to one of its values. The clip is
/// data and can be shared by any number of players whose hierarchies have objects of those names.
/// </summary>
public sealed class AnimationClip(string name) : Motion
{
    private readonly List<CurveBinding> bindings = [];
    private float? length;

    public string Name { get; } = name;

    public IReadOnlyList<CurveBinding> Bindings => bindings;

    /// <summary>Wrap around at the end when played by an animator state; a <see cref="ClipAnimation"/> has its own wrap mode.</summary>
    public bool Loop { get; set; }

    /// <summary>Seconds from 0 to the last key of any curve, unless set explicitly.</summary>
    public float Length
    {
        get => length ?? LastKeyTime();
        set => length = value;
    }

    public override bool IsLooping => Loop;

    /// <summary>The latest end of any curve, 0 without curves. Animators ask every frame, so it walks the list by index
    /// rather than through an enumerator that would be a new object each time.</summary>
    private float LastKeyTime()
    {
        if (bindings.Count == 0) return 0f;
        float last = bindings[0].Curve.EndTime;
        for (int i = 1; i < bindings.Count; i++)
        {
            float end = bindings[i].Curve.EndTime;
            if (end > last || float.IsNaN(last)) last = end;
        }

        return last;
    }

    /// <summary>Binds a curve to a value of the object at <paramref name="path"/>, replacing any curve already bound to it.</summary>
    public AnimationClip SetCurve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        bindings.RemoveAll(b => b.Path == path && b.Property == property);
        bindings.Add(new CurveBinding(path, property, curve));
        return this;
    }

    /// <summary>
    /// Seconds a state takes to play the clip once. A clip whose keys all sit at time 0 (a held pose) counts as one
    /// second, so its state still has a time to compare exit times against.
    /// </summary>
    internal float PlayLength => Length > 0f ? Length : 1f;

    internal override float DurationWith(AnimatorParameters parameters) => PlayLength;

    internal override void Sample(PoseLayout layout, Pose into, float normalizedTime, AnimatorParameters parameters)
        => layout.Sample(this, normalizedTime * PlayLength, into);

    internal override IEnumerable<AnimationClip> Clips() => [this];

    public override string ToString() => Name;
}
