namespace Crankflip.Engine.Physics;

/// <summary>
/// A tyre's grip against slip: rising in a straight line from (0, 0) to the extremum, falling to the asymptote,
/// then flat. The grip times the tyre's load is the largest force, in newtons, the tyre gives at that slip.
/// </summary>
public record struct WheelFrictionCurve(float ExtremumSlip, float ExtremumValue, float AsymptoteSlip, float AsymptoteValue, float Stiffness)
{
    /// <summary>The usual curve along the rolling direction: slip ratio 0.4 grips fully, 0.8 and beyond half.</summary>
    public static WheelFrictionCurve DefaultForward => new(0.4f, 1f, 0.8f, 0.5f, 1f);

    /// <summary>The usual curve across the tyre: slip angle 0.2 rad grips fully, 0.5 rad and beyond three quarters.</summary>
    public static WheelFrictionCurve DefaultSideways => new(0.2f, 1f, 0.5f, 0.75f, 1f);

    /// <summary>The grip at a slip (its sign is ignored): the curve's value times <see cref="Stiffness"/>.</summary>
    public readonly float Evaluate(float slip)
    {
        float s = MathF.Abs(slip);
        float value;
        if (s <= ExtremumSlip)
            value = ExtremumSlip > 0f ? ExtremumValue * s / ExtremumSlip : ExtremumValue;
        else if (s < AsymptoteSlip)
            value = ExtremumValue + (AsymptoteValue - ExtremumValue) * (s - ExtremumSlip) / (AsymptoteSlip - ExtremumSlip);
        else
            value = AsymptoteValue;
        return MathF.Max(0f, value * Stiffness);
    }
}
