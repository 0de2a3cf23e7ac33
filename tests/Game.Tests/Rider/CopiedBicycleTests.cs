using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Game.Rider;

namespace Crankflip.Game.Tests.Rider;

/// <summary>A bicycle copied from another rides on its own: none of its physics jobs still works on the original.</summary>
public sealed class CopiedBicycleTests
{
    [Fact]
    public void A_copy_on_the_ground_feels_its_own_wheels_while_the_original_hangs_in_the_air()
    {
        using var ride = Ride.OnFlat();
        var copy = GameObject.Instantiate(ride.Bike, ride.Position + new Vector3(40f, 0f, 0f), ride.Bike.Transform.Rotation);
        var copied = copy.GetComponent<bicycle_code>()!;
        ride.Body.IsKinematic = true;
        ride.Bike.Transform.Position += new Vector3(0f, 20f, 0f);

        ride.Run(1f);

        Assert.False(copied.isFrontWheelInAir);
        Assert.True(ride.Code.isFrontWheelInAir);
    }
}
