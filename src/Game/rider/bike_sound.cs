using Crankflip.Engine.Audio;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;

namespace Crankflip.Game.Rider;

/// <summary>
/// The tyre skid: plays once when the rear tyre has lost its sideways grip under the rear brake, or when the front
/// brake bites hard, in both cases only above walking pace. The two share one source. While it plays, its level and
/// pitch follow how hard the tyres slide, smoothed so the squeal swells and sags rather than jumps.
/// </summary>
public sealed partial class bike_sound : Component
{
    /// <summary>Time constant of the skid's glide towards the slip's level and pitch, in real seconds.</summary>
    private const float SkidSmoothingSeconds = 0.06f;

    public bicycle_code? linkToBike;
    public AudioSource? skidSound;
    public AudioClip? skid;
    public bool isSkidingFront;
    public bool isSkidingRear;

    protected override void Start()
    {
        skidSound = GameObject.AddComponent<AudioSource>();
        skidSound.Loop = false;
        skidSound.PlayOnAwake = false;
        skidSound.Clip = skid;
        skidSound.Pitch = 1f;
        skidSound.Volume = 1f;
        linkToBike = GetComponent<bicycle_code>();
        // The skid is an effect like any other: the level's effects setting (applied 0.1 s in) switches it with the rest.
        RidingLevel.Current?.AddEffectsSource(skidSound);
    }

    protected override void Update()
    {
        if (linkToBike is not { coll_rearWheel: { } rear, coll_frontWheel: { } front } bike || skidSound is null) return;
        float s = bike.bikeSpeed;
        float grip = rear.SidewaysFriction.Stiffness;
        float brake = front.BrakeTorque;
        bool wasSkiding = isSkidingFront || isSkidingRear;

        if (grip < 0.5f && !isSkidingRear && s > 1f)
        {
            skidSound.Play();
            isSkidingRear = true;
        }
        else if ((grip >= 0.5f && isSkidingRear) || s <= 1f)
        {
            skidSound.Stop();
            isSkidingRear = false;
        }

        if (brake >= bike.frontBrakePower - 10f && !isSkidingFront && s > 1f)
        {
            skidSound.Play();
            isSkidingFront = true;
        }
        else if ((brake < bike.frontBrakePower && isSkidingFront) || s <= 1f)
        {
            skidSound.Stop();
            isSkidingFront = false;
        }

        FollowTheSlip(rear, front, s, jump: !wasSkiding);
    }

    /// <summary>
    /// Glides the skid's level and pitch towards the slip; a skid that has just begun starts at the slip's own
    /// values. When no skid plays, the source rests at pitch 1 and full level.
    /// </summary>
    private void FollowTheSlip(WheelCollider rear, WheelCollider front, float bikeSpeed, bool jump)
    {
        var source = skidSound!;
        if (!source.IsPlaying)
        {
            source.Pitch = 1f;
            source.Gain = 1f;
            return;
        }

        rear.GetGroundHit(out var rearHit);
        front.GetGroundHit(out var frontHit);
        float slip = SlipOf(rear.SidewaysFriction.Stiffness, rearHit.ForwardSlip, rearHit.SidewaysSlip, frontHit.ForwardSlip);
        var (pitch, gain) = SkidAt(slip, bikeSpeed);
        float follow = jump ? 1f : 1f - MathF.Exp(-Time.UnscaledDeltaTime / SkidSmoothingSeconds);
        source.Pitch += (pitch - source.Pitch) * follow;
        source.Gain += (gain - source.Gain) * follow;
    }
}
