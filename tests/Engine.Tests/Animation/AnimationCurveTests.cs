/*
 * Checks keyframe curve evaluation against values worked out by hand. Each test builds a curve
 * from keys or a helper and samples it with `Evaluate`, inside the key range, on a key, or beyond
 * the ends, where the nearest key's value is held.
 */
using Crankflip.Engine.Animation;

namespace Crankflip.Engine.Tests.Animation;

public sealed class AnimationCurveTests
{
    /// <summary>
    /// At t = 25, u = 0.25 and 3u² − 2u³ = 0.15625, so the value is 20 − 19 · 0.15625 = 17.03125.
    /// </summary>
    [Theory]
    [InlineData(0f, 20f)]
    [InlineData(25f, 17.03125f)]
    [InlineData(50f, 10.5f)]
    [InlineData(100f, 1f)]
    [InlineData(150f, 1f)]
    [InlineData(-10f, 20f)]
    public void Flat_tangent_keys_follow_the_smoothstep_formula_and_clamp_outside(float t, float expected)
    {
        var curve = new AnimationCurve(new Keyframe(0f, 20f), new Keyframe(100f, 1f));

        Assert.Equal(expected, curve.Evaluate(t), 4);
    }

    [Fact]
    public void Helpers_make_a_line_an_ease_and_a_constant()
    {
        Assert.Equal(7.5f, AnimationCurve.Linear(0f, 0f, 2f, 10f).Evaluate(1.5f), 4);
        Assert.Equal(0.5f, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(0.5f), 4);
        Assert.Equal(0.15625f, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(0.25f), 4);
        Assert.Equal(3f, AnimationCurve.Constant(0f, 5f, 3f).Evaluate(2.2f));
    }

    [Fact]
    public void Keys_added_out_of_order_are_sorted_and_an_infinite_tangent_holds_a_step()
    {
        var curve = new AnimationCurve();
        curve.AddKey(new Keyframe(2f, 1f));
        // The fourth argument is the outgoing tangent: infinity holds 0 right up to the key at 2.
        curve.AddKey(new Keyframe(0f, 0f, 0f, float.PositiveInfinity));

        Assert.Equal([0f, 2f], curve.Keys.Select(k => k.Time));
        Assert.Equal(0f, curve.Evaluate(1.99f));
        Assert.Equal(1f, curve.Evaluate(2f));
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
    }

    [Fact]
    public void A_smooth_curve_gives_inner_keys_the_slope_between_their_neighbours_and_flat_ends()
    {
        var curve = AnimationCurve.Smooth((1f, 1f), (0f, 0f), (2f, 2f));

        // The middle slope is (2 − 0) / (2 − 0) = 1, taken after sorting by time.
        Assert.Equal([0f, 1f, 0f], curve.Keys.Select(k => k.OutTangent));
        Assert.Equal(1f, curve.Evaluate(1f), 4);
        // Leaving (1, 1) with slope 1 towards a flat (2, 2): 0.5·1 + 0.125·1 + 0.5·2.
        Assert.Equal(1.625f, curve.Evaluate(1.5f), 4);
    }
}
