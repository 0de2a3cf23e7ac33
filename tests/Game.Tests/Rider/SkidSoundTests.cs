/*
 * Follows the skid clip through a ride: idle at rest, playing while a hard-braked wheel slides,
 * and silent once the bicycle has slowed or the grip is back. At supplies the ride together with
 * its sound component, and the tests compare that component's front and rear flags with whether
 * the source plays.
 */
using Crankflip.Engine.Audio;
using Crankflip.Engine.Input;
using Crankflip.Game.Audio;
using Crankflip.Game.Rider;

namespace Crankflip.Game.Tests.Rider;

/// <summary>The skid clip of the tyres.</summary>
public class SkidSoundTests
{
    /// <summary>
    /// Ownership of the ride passes to the caller, which has to dispose it; the tests do so through
    /// the discard-like using variable.
    /// </summary>
    private static (Ride Ride, bike_sound Sound) At(float kmh)
    {
        var ride = Ride.OnFlat(airRes: 11f);
        ride.Run(1f);
        ride.AccelerateTo(kmh);
        return (ride, ride.Bike.GetComponent<bike_sound>()!);
    }

    [Fact]
    public void The_bicycle_carries_a_skid_source_that_plays_once_at_full_volume()
    {
        var (ride, sound) = At(0f);
        using var _ = ride;
        var source = sound.skidSound!;
        Assert.Same(ride.Bike.GetComponent<AudioSource>(), source);
        Assert.Same(GameSounds.Clip(SoundNames.Skid), source.Clip);
        Assert.False(source.Loop);
        Assert.False(source.IsPlaying);
        Assert.Equal(1f, source.Volume);
        Assert.Equal(1f, source.Pitch);
    }

    [Fact]
    public void A_hard_front_brake_skids_until_the_bicycle_is_down_to_walking_pace()
    {
        var (ride, sound) = At(30f);
        using var _ = ride;
        ride.HoldUntil(Key.Down, () => sound.isSkidingFront, 1f);
        Assert.True(sound.skidSound!.IsPlaying);

        // HoldUntil has let the brake go again, so it is pressed anew for the rest of the stop.
        ride.Host.Down(Key.Down);
        ride.Run(5f, () => ride.Code.bikeSpeed <= 1f);
        // One more step lets the sound react to the speed that ended the run.
        ride.Host.Step();
        Assert.False(sound.isSkidingFront);
        Assert.False(sound.skidSound.IsPlaying);
    }

    [Fact]
    public void Letting_go_of_the_rear_brake_stops_the_skid_in_the_first_frame_that_finds_the_grip_back_at_a_half()
    {
        var (ride, sound) = At(40f);
        using var _ = ride;
        ride.HoldUntil(Key.X, () => ride.Code.coll_rearWheel!.SidewaysFriction.Stiffness < 0.3f, 2f);
        Assert.True(sound.isSkidingRear && sound.skidSound!.IsPlaying);

        ride.Run(2f, () => ride.Code.coll_rearWheel!.SidewaysFriction.Stiffness >= 0.5f);
        Assert.False(sound.isSkidingRear);
        Assert.False(sound.skidSound.IsPlaying);
    }
}
