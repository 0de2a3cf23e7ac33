using Crankflip.Game.Rider;

namespace Crankflip.Game.Tests.Rider;

public class RideFormulaTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(10f, 54f)]          // 360 tenths of km/h
    [InlineData(0.125f, 0.6f)]      // 4.5 tenths rounds to the even 4
    [InlineData(0.375f, 2.1f)]      // 13.5 tenths rounds to the even 14
    [InlineData(0.13f, 0.75f)]      // 4.68 tenths rounds to 5
    [InlineData(25f / 3.6f, 37.5f)] // 25 km/h is 250 tenths
    public void The_speed_value_is_015_per_tenth_of_a_kmh_rounded_halves_to_even(float metresPerSecond, float expected)
        => Assert.Equal(expected, RideFormulas.BikeSpeed(metresPerSecond), 4);

    [Theory]
    [InlineData(0f, 20f)]
    [InlineData(25f, 17.03125f)]
    [InlineData(50f, 10.5f)]
    [InlineData(100f, 1f)]
    [InlineData(150f, 1f)]
    public void The_default_steer_limit_eases_from_20_degrees_at_rest_to_1_degree_at_100(float bikeSpeed, float limit)
        => Assert.Equal(limit, new bicycle_code().wheelbarRestrictCurve.Evaluate(bikeSpeed), 4);

    [Theory]
    [InlineData(0f, 0f, 0f)]         // standing upright: no drop
    [InlineData(60f, 0f, 0.2f)]      // a third of a hundredth of the speed value
    [InlineData(150f, 0f, 0.5f)]     // 0.5 reached by speed alone
    [InlineData(120f, 355f, 0.5f)]   // 0.4 plus a lean of 5° (1/6) passes 0.5: the full drop
    [InlineData(120f, 2f, 0.4f)]     // a lean of 2° (1/15) does not
    [InlineData(0f, 20f, 0f)]        // the lean alone only reaches 0.5, which is not past it
    [InlineData(3f, 45f, 0.5f)]      // the lean is capped at 0.5, and any speed then tips it over
    [InlineData(30f, 180f, 0.1f)]    // upside down counts no lean
    public void The_boost_lowers_the_weight_with_speed_and_fully_when_speed_and_lean_pass_half_a_metre(float bikeSpeed, float roll, float drop)
        => Assert.Equal(drop, RideFormulas.BoostDrop(bikeSpeed, roll), 4);
}
