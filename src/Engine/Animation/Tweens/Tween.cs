using System.Numerics;
using Crankflip.Engine.Core;

namespace Crankflip.Engine.Animation;

/// <summary>
/// A tween set up on an object, as a scene configures it: after <see cref="Delay"/> seconds it changes the object's
/// local position, angles, scale or opacity from what they were when it first applied a value towards a target, over
/// <see cref="Duration"/> seconds with an <see cref="Ease"/>, for <see cref="Loops"/> cycles.
/// It advances in Update by game time (or real time with <see cref="UseRealTime"/>), so it stands still while the
/// time scale is 0 unless it runs on real time. With <see cref="AutoPlay"/> it restarts each time it is enabled.
/// </summary>
public sealed class Tween : Component
{
    private TweenStartValues start;
    private float elapsed;

    /// <summary>A name to address one of several tweens on an object (see <see cref="Tweens"/>).</summary>
    public string Id { get; set; } = "";

    public TweenKind Kind { get; set; } = TweenKind.Move;

    /// <summary>Target position, Euler angles (degrees) or scale; for <see cref="TweenKind.PunchScale"/> the size of the swing.</summary>
    public Vector3 To { get; set; }

    /// <summary>Move, rotate or scale by <see cref="To"/> from the start value instead of to it.</summary>
    public bool Relative { get; set; }

    /// <summary>Target opacity of a fade, 0 to 1.</summary>
    public float ToAlpha { get; set; }

    /// <summary>What a fade changes; when null, the first <see cref="IFadeable"/> component on this object.</summary>
    public IFadeable? FadeTarget { get; set; }

    /// <summary>How many times a punch swings across its start value.</summary>
    public int Vibrato { get; set; } = 10;

    /// <summary>Seconds before the first cycle, also after every <see cref="Restart"/>.</summary>
    public float Delay { get; set; }

    /// <summary>Seconds of one cycle.</summary>
    public float Duration { get; set; } = 1f;

    public Ease Ease { get; set; } = Ease.OutQuad;

    /// <summary>Number of cycles; 1 plays once, <see cref="TweenTimeline.Infinite"/> (-1) never ends.</summary>
    public int Loops { get; set; } = 1;

    public LoopType LoopType { get; set; } = LoopType.Restart;

    /// <summary>Advance by real seconds, ignoring the time scale (for menus shown while the game is paused).</summary>
    public bool UseRealTime { get; set; }

    /// <summary>Restart whenever the component becomes enabled and active.</summary>
    public bool AutoPlay { get; set; } = true;

    /// <summary>True while the tween advances (also during its delay).</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>True once every cycle has run (or <see cref="Complete"/> was called) until the next restart.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Seconds since the last restart, delay included, as far as the tween has advanced.</summary>
    public float Elapsed => elapsed;

    /// <summary>Raised once when the last cycle ends or <see cref="Complete"/> is called.</summary>
    public event Action<Tween>? Completed;

    /// <summary>
    /// Goes back to the beginning and plays: the object returns to the start value at once (when the tween has run
    /// before), then waits the delay again.
    /// </summary>
    public void Restart()
    {
        elapsed = 0f;
        IsComplete = false;
        IsPlaying = true;
        if (start.Captured) start.Apply(this, 0f, ResolveFadeable());
    }

    /// <summary>Stops advancing; the object keeps its current value and <see cref="Play"/> resumes from here.</summary>
    public void Pause() => IsPlaying = false;

    /// <summary>Resumes a paused tween, or starts one that never ran; a completed tween stays complete (use <see cref="Restart"/>).</summary>
    public void Play()
    {
        if (!IsComplete) IsPlaying = true;
    }

    /// <summary>Jumps to the final value now, stops, and raises <see cref="Completed"/>. An endless tween ends on its end value.</summary>
    public void Complete()
    {
        if (IsComplete) return;
        Finish(TweenTimeline.EndProgress(Loops, LoopType));
    }

    protected override void OnEnable()
    {
        if (AutoPlay) Restart();
    }

    protected override void Update()
    {
        if (!IsPlaying) return;
        elapsed += UseRealTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        var phase = TweenTimeline.At(elapsed, Delay, Duration, Loops, LoopType);
        if (phase.Waiting) return;
        if (phase.Finished) Finish(phase.Progress);
        else ApplyProgress(phase.Progress);
    }

    protected internal override void OnCloned()
    {
        // A copy takes its own start values from its own object, and the template's listeners stay with the template.
        start = default;
        Completed = null;
    }

    private void Finish(float progress)
    {
        ApplyProgress(progress);
        IsPlaying = false;
        IsComplete = true;
        Completed?.Invoke(this);
    }

    private void ApplyProgress(float progress)
    {
        var fadeable = ResolveFadeable();
        if (!start.Captured) start = TweenStartValues.Capture(Transform, fadeable);
        start.Apply(this, Easing.Evaluate(Ease, progress), fadeable);
    }

    private IFadeable? ResolveFadeable() => Kind == TweenKind.Fade ? FadeTarget ?? GetComponent<IFadeable>() : null;
}
