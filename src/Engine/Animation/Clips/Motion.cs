namespace Crankflip.Engine.Animation;

/// <summary>
/// Something an animator state plays to get a pose: a single <see cref="AnimationClip"/>, or a
/// <see cref="BlendTree1D"/> that mixes motions by a float parameter.
/// </summary>
public abstract class Motion
{
    private protected Motion() { }

    /// <summary>Whether a state playing this motion wraps around at its end (otherwise it holds the last pose).</summary>
    public abstract bool IsLooping { get; }

    /// <summary>Seconds one pass takes at speed 1 with the given parameter values.</summary>
    internal abstract float DurationWith(AnimatorParameters parameters);

    /// <summary>Adds the pose at <paramref name="normalizedTime"/> (0 start, 1 end of one pass) to <paramref name="into"/>.</summary>
    internal abstract void Sample(PoseLayout layout, Pose into, float normalizedTime, AnimatorParameters parameters);

    /// <summary>Every clip this motion can play, for binding their curves to objects.</summary>
    internal abstract IEnumerable<AnimationClip> Clips();
}
