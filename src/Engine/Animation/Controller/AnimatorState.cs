namespace Crankflip.Engine.Animation;

/// <summary>A state of one layer's state machine: a motion it plays, a speed, and its ways out.</summary>
public sealed class AnimatorState(string name, Motion? motion)
{
    private readonly List<AnimatorTransition> transitions = [];

    public string Name { get; } = name;

    /// <summary>What the state plays; a state without a motion leaves its layer's pose empty.</summary>
    public Motion? Motion { get; set; } = motion;

    /// <summary>Playback rate of this state, on top of the animator's own speed.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Transitions out, tested in the order they were added.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination);
        transitions.Add(t);
        return t;
    }

    public override string ToString() => Name;
}
