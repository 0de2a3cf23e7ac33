using Crankflip.Game.Rider;

namespace Crankflip.Game.Tests.Rider;

/// <summary>The riding loops and the skid follow the ride: speed for the loops, slip and speed for the skid.</summary>
public sealed class RidingSoundMappingTests
{
    private const float PerKmh = 1.5f; // bikeSpeed units per km/h

    [Fact]
    public void The_pedalling_loop_plays_at_its_own_pitch_and_full_level_at_30_kmh_and_never_crawls_or_screams()
    {
        var (pitch, gain) = bike_sound.PedallingAt(30f * PerKmh);
        Assert.Equal(1f, pitch, 3);
        Assert.Equal(1f, gain, 3);
        Assert.InRange(bike_sound.PedallingAt(0f).Pitch, 0.7f, 0.8f);
        Assert.Equal(bike_sound.PedallingAt(45f * PerKmh).Pitch, bike_sound.PedallingAt(90f * PerKmh).Pitch);
        Assert.Equal(bike_sound.PedallingAt(20f * PerKmh), bike_sound.PedallingAt(-20f * PerKmh)); // rolling backwards sounds the same
    }

    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(0.5f, 1f)]
    public void A_harder_slide_is_louder_and_higher_and_the_same_slide_is_quieter_near_walking_pace(float slip, float harder)
    {
        var soft = bike_sound.SkidAt(slip, 30f * PerKmh);
        var hard = bike_sound.SkidAt(harder, 30f * PerKmh);
        Assert.True(hard.Gain > soft.Gain && hard.Pitch > soft.Pitch);
        Assert.True(bike_sound.SkidAt(slip, 3f * PerKmh).Gain < soft.Gain);
        Assert.InRange(bike_sound.SkidAt(2f, 200f).Gain, 0f, 1f);
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 0f)]     // full grip, rolling straight: no skid
    [InlineData(0f, 0f, 0f, 0f, 1f)]     // grip gone: a full slide
    [InlineData(1f, 0f, 0.25f, 0f, 0.5f)] // sliding sideways counts double
    [InlineData(1f, -0.7f, 0f, 0.2f, 0.7f)] // a locked wheel, whichever way
    public void The_slip_is_the_worst_of_lost_grip_and_the_tyres_sliding(float grip, float rearForward, float rearSideways, float frontForward, float expected)
        => Assert.Equal(expected, bike_sound.SlipOf(grip, rearForward, rearSideways, frontForward), 3);
}
