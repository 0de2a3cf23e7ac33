using Crankflip.Engine.Audio;
using Crankflip.Engine.Core;

namespace Crankflip.Game.Rider;

/// <summary>
/// The tyre skid: plays once when the rear tyre has lost its sideways grip under the rear brake, or when the front
/// brake bites hard, in both cases only above walking pace. The two share one source.
/// </summary>
public sealed class bike_sound : Component
{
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
    }

    protected override void Update()
    {
        if (linkToBike is not { coll_rearWheel: { } rear, coll_frontWheel: { } front } bike || skidSound is null) return;
        float s = bike.bikeSpeed;
        float grip = rear.SidewaysFriction.Stiffness;
        float brake = front.BrakeTorque;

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
    }
}
