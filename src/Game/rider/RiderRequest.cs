namespace Crankflip.Game.Rider;

/// <summary>
/// What one input source asks of the rider this frame: throttle or brake, steering and the two weight shifts.
/// Each source keeps its own; the control hub merges them (<see cref="Merge"/>).
/// </summary>
public struct RiderRequest
{
    /// <summary>Accelerator above 0, brake below 0.</summary>
    public float Vertical;
    /// <summary>Steering, left below 0.</summary>
    public float Horizontal;
    /// <summary>Weight forward above 0, back below 0.</summary>
    public float VerticalMassShift;
    /// <summary>Weight right above 0, left below 0.</summary>
    public float HorizontalMassShift;

    /// <summary>
    /// Two sources at once: on each value the one asking more (farther from 0) wins, the keys on a tie. So a
    /// finger on GO rides at its own throttle while the keyboard rests, and a brake key still brakes under it.
    /// </summary>
    public static RiderRequest Merge(RiderRequest keys, RiderRequest touch) => new()
    {
        Vertical = Stronger(keys.Vertical, touch.Vertical),
        Horizontal = Stronger(keys.Horizontal, touch.Horizontal),
        VerticalMassShift = Stronger(keys.VerticalMassShift, touch.VerticalMassShift),
        HorizontalMassShift = Stronger(keys.HorizontalMassShift, touch.HorizontalMassShift),
    };

    private static float Stronger(float keys, float touch) => MathF.Abs(touch) > MathF.Abs(keys) ? touch : keys;
}
