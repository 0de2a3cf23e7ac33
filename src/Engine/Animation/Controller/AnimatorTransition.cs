namespace Crankflip.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to <see cref="Destination"/>: taken when all its conditions hold and,
/// with an exit time, once the source state has played that far. The two states cross-fade over
/// <see cref="Duration"/> seconds. Triggers a taken transition tests are cleared.
/// </summary>
public sealed class AnimatorTransition(AnimatorState destination)
{
    private readonly List<AnimatorCondition> conditions = [];

    public AnimatorState Destination { get; } = destination;

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Wait until the source state reaches <see cref="ExitTime"/> before the transition may be taken.</summary>
    public bool HasExitTime { get; set; }

    /// <summary>Normalised time of the source state (1 = the end of one pass; for looping states, that point of every pass).</summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>Cross-fade length in seconds of animator time; 0 switches at once.</summary>
    public float Duration { get; set; } = 0.1f;

    /// <summary>For a transition from any state: also taken when the destination is already the current state.</summary>
    public bool CanTransitionToSelf { get; set; }

    /// <summary>Adds a condition.</summary>
    public AnimatorTransition When(string parameter, ConditionMode mode, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    /// <summary>Taken when the bool is true or the trigger is set.</summary>
    public AnimatorTransition If(string parameter) => When(parameter, ConditionMode.If);

    /// <summary>Taken when the bool is false.</summary>
    public AnimatorTransition IfNot(string parameter) => When(parameter, ConditionMode.IfNot);

    /// <summary>Taken once the source state has played to <paramref name="exitTime"/> (normalised).</summary>
    public AnimatorTransition AfterExitTime(float exitTime = 1f)
    {
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }

    /// <summary>Sets the cross-fade length in seconds.</summary>
    public AnimatorTransition WithDuration(float seconds)
    {
        Duration = seconds;
        return this;
    }
}
