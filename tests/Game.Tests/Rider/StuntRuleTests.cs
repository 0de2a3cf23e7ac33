using System.Numerics;
using Crankflip.Engine.Input;
using Crankflip.Game.Rider;

namespace Crankflip.Game.Tests.Rider;

/// <summary>When a stunt key starts its stunt and when it does nothing.</summary>
public class StuntRuleTests
{
    /// <summary>Standing on the flat, then lifted clear of the track (the checker has left it) and falling.</summary>
    private static Ride Airborne(float height = 3f)
    {
        var ride = Ride.OnFlat();
        ride.Run(1.5f);
        ride.Bike.Transform.Position += new Vector3(0f, height, 0f);
        ride.Run(0.05f);
        Assert.True(CheckOnGround.onGround);
        return ride;
    }

    [Fact]
    public void On_the_ground_the_flip_keys_do_nothing()
    {
        using var ride = Ride.OnFlat();
        ride.Run(1.5f);
        foreach (var key in new[] { Key.P, Key.L, Key.M })
        {
            ride.Host.Tap(key);
            Assert.False(ride.Stunts.stuntIsOn);
            Assert.False(ride.Stunts.isCheckForFail);
        }
        ride.Run(1f);
        Assert.True(ride.Body.AngularVelocity.Length() < 0.05f);
    }

    [Fact]
    public void A_second_back_flip_key_half_a_second_into_a_flip_starts_no_second_flip()
    {
        using var ride = Airborne(height: 30f);
        var spin = new SpinMeter(ride.Bike.Transform, Vector3.UnitX);
        ride.Host.Tap(Key.P);
        ride.Run(0.5f, () => { spin.Sample(); return false; });
        ride.Host.Tap(Key.P);
        ride.Run(1.5f, () => { spin.Sample(); return false; });
        Assert.InRange(-spin.Degrees, 300f, 400f); // one flip's worth; a second would have kept it spinning
    }

    [Fact]
    public void A_bunny_hop_needs_both_wheels_on_the_ground()
    {
        using var ride = Airborne();
        float vy = ride.Body.Velocity.Y;
        ride.Host.Tap(Key.Space);
        ride.StepPhysics();
        Assert.False(ride.Stunts.isJump);
        Assert.True(ride.Body.Velocity.Y < vy);
    }

    [Fact]
    public void A_bunny_hop_keeps_the_flips_off_until_it_ends_1_3_s_after_its_start()
    {
        using var ride = Ride.OnFlat();
        ride.Run(1.5f);
        ride.Host.Tap(Key.Space);
        ride.Run(0.3f);
        Assert.True(CheckOnGround.onGround && ride.Stunts.isJump);
        ride.Host.Tap(Key.P);
        Assert.False(ride.Stunts.stuntIsOn);
        ride.Run(1.1f);
        Assert.False(ride.Stunts.isJump);
    }

    [Fact]
    public void The_side_hop_works_in_mid_air_as_often_as_it_is_pressed()
    {
        using var ride = Airborne(height: 10f);
        for (int i = 0; i < 2; i++)
        {
            ride.Host.Tap(Key.B);
            float vy = ride.Body.Velocity.Y; // the push waits for the next physics step
            ride.StepPhysics();
            // 45,000 N for one step lifts 300 kg by 3 m/s; this step's gravity takes 0.2 of it back.
            Assert.Equal(vy + 45000f * 0.02f / ride.Body.Mass - 9.81f * 0.02f, ride.Body.Velocity.Y, 1);
            ride.Run(0.6f);
        }
    }
}
