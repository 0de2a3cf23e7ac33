using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;

namespace Crankflip.Game.Rider;

/// <summary>
/// The rider's feet by the bicycle's speed: slow and level, the right foot goes down beside the bicycle; riding
/// backwards, the legs pedal in reverse at the bicycle's pace; above 5 km/h both feet are back on the pedals.
/// </summary>
internal sealed class RiderFeet(biker_logic_mecanim rider)
{
    public void Follow(bicycle_code bike)
    {
        var animator = rider.myAnimator;
        float w = 0f;
        float v = SpeedKmh(bike);
        if (v > 5f || bike.isReverseOn)
        {
            if (rider.IK_rightLegWeight < 1f) rider.IK_rightLegWeight += 0.01f;
        }
        else
        {
            rider.reverseSpeed = 0f;
            animator?.SetFloat("reverseSpeed", 0f);
            if (StandsLevel(bike))
            {
                w = (v * -0.1f + 5f) / 5f;
                animator?.SetLayerWeight(biker_logic_mecanim.FootDownLayer, w);
                rider.IK_rightLegWeight = 0f;
            }
        }

        v = SpeedKmh(bike);
        if (v <= 5f && bike.isReverseOn)
        {
            animator?.SetLayerWeight(biker_logic_mecanim.FootDownLayer, w);
            animator?.SetLayerWeight(biker_logic_mecanim.ReverseLayer, 1f);
            rider.IK_rightLegWeight = 0f;
            rider.IK_leftLegWeight = 0;
            rider.reverseSpeed = bike.bikeSpeed / 3f;
            animator?.SetFloat("reverseSpeed", rider.reverseSpeed);
            if (rider.reverseSpeed > 1f) rider.reverseSpeed = 1f;
            if (animator is not null) animator.Speed = rider.reverseSpeed;
        }
        else if (v > 5f)
        {
            rider.reverseSpeed = 0f;
            animator?.SetFloat("reverseSpeed", 0f);
            animator?.SetLayerWeight(biker_logic_mecanim.FootDownLayer, w);
            animator?.SetLayerWeight(biker_logic_mecanim.ReverseLayer, 0f);
            if (animator is not null) animator.Speed = 1f;
            rider.IK_rightLegWeight = 1f;
            rider.IK_leftLegWeight = 1;
        }
    }

    /// <summary>The bicycle's speed in km/h to one decimal (tenths rounded halves-to-even).</summary>
    private static float SpeedKmh(bicycle_code bike)
    {
        var body = bike.GetComponent<Rigidbody>();
        if (body is null) return 0f;
        return Mathf.RoundToInt(body.Velocity.Length() * 3.6f * 10f) * 0.1f;
    }

    /// <summary>Level enough to put a foot down: roll within 15° and pitch within 10° of upright.</summary>
    private static bool StandsLevel(bicycle_code bike)
    {
        var e = bike.Transform.LocalEulerAngles;
        return (e.Z <= 15f || e.Z >= 345f) && (e.X <= 10f || e.X >= 350f);
    }
}
