namespace Crankflip.Engine.Animation;

/// <summary>One layer's running state machine: the current state, its time, and a cross-fade into the next one.</summary>
internal sealed class LayerPlayback(AnimatorLayer layer)
{
    private AnimatorState? current = layer.DefaultState;
    private float currentTime;
    private AnimatorState? next;
    private float nextTime;
    private float fadeElapsed;
    private float fadeDuration;

    public AnimatorLayer Layer { get; } = layer;

    public float Weight { get; set; } = layer.DefaultWeight;

    public AnimatorState? Current => current;

    public AnimatorState? Next => next;

    public float CurrentTime => currentTime;

    public float NextTime => nextTime;

    /// <summary>
    /// Advances the states by <paramref name="dt"/> seconds of animator time, finishes a cross-fade that has run
    /// its length, then takes the first transition whose conditions hold (none while a cross-fade runs).
    /// </summary>
    public void Advance(float dt, AnimatorParameters parameters)
    {
        if (current is null) return;
        float before = currentTime;
        currentTime += Step(current, dt, parameters);
        if (next is not null)
        {
            nextTime += Step(next, dt, parameters);
            fadeElapsed += dt;
            if (fadeElapsed >= fadeDuration) Switch(next, nextTime);
            return;
        }
        var taken = FindTransition(before, parameters);
        if (taken is null) return;
        foreach (var c in taken.Conditions) parameters.Consume(c.Parameter);
        CrossFade(taken.Destination, taken.Duration, 0f);
    }

    /// <summary>Starts a cross-fade into a state at a normalised time; a duration of 0 switches at once.</summary>
    public void CrossFade(AnimatorState state, float duration, float normalizedTime)
    {
        if (duration <= 0f || current is null)
        {
            Switch(state, normalizedTime);
            return;
        }
        next = state;
        nextTime = normalizedTime;
        fadeElapsed = 0f;
        fadeDuration = duration;
    }

    /// <summary>Writes this layer's pose into <paramref name="into"/>, which the caller has reset to rest.</summary>
    public void Sample(PoseLayout layout, Pose into, AnimatorParameters parameters)
    {
        if (current?.Motion is { } motion) motion.Sample(layout, into, Wrap(motion, currentTime), parameters);
        if (next?.Motion is not { } nextMotion) return;
        var incoming = layout.RentPose();
        nextMotion.Sample(layout, incoming, Wrap(nextMotion, nextTime), parameters);
        into.MixWith(incoming, Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f));
        layout.ReturnPose(incoming);
    }

    public bool IsInTransition => next is not null;

    private void Switch(AnimatorState state, float normalizedTime)
    {
        current = state;
        currentTime = normalizedTime;
        next = null;
        fadeElapsed = 0f;
    }

    private AnimatorTransition? FindTransition(float before, AnimatorParameters parameters)
    {
        // Index loops, as in CanTake: these run for every layer every frame.
        var anyState = Layer.AnyStateTransitions;
        for (int i = 0; i < anyState.Count; i++)
        {
            var t = anyState[i];
            if (t.Destination == current && !t.CanTransitionToSelf) continue;
            if (CanTake(t, before, parameters)) return t;
        }
        var own = current!.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (CanTake(own[i], before, parameters)) return own[i];
        return null;
    }

    private bool CanTake(AnimatorTransition t, float before, AnimatorParameters parameters)
    {
        // Index loop: a foreach over the read-only list boxes its enumerator, for every transition every frame.
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (!conditions[i].Holds(parameters.Read(conditions[i].Parameter))) return false;
        return !t.HasExitTime || ExitTimeReached(before, currentTime, t.ExitTime, current!.Motion?.IsLooping ?? false);
    }

    /// <summary>
    /// A state that does not loop passes its exit time once and stays past it; a looping one passes the exit
    /// time's fraction on every pass, so the test is whether this frame crossed it.
    /// </summary>
    private static bool ExitTimeReached(float before, float now, float exitTime, bool looping)
    {
        if (!looping || exitTime > 1f) return now >= exitTime;
        float fraction = exitTime - MathF.Floor(exitTime);
        float crossing = MathF.Floor(before - fraction) + 1f + fraction;
        return now >= crossing;
    }

    private static float Step(AnimatorState state, float dt, AnimatorParameters parameters)
    {
        if (state.Motion is null) return dt;
        return dt * state.Speed / state.Motion.DurationWith(parameters);
    }

    private static float Wrap(Motion motion, float normalizedTime)
        => motion.IsLooping ? normalizedTime - MathF.Floor(normalizedTime) : Math.Clamp(normalizedTime, 0f, 1f);
}
