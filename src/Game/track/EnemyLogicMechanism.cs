using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;
using Crankflip.Game.Rider;

namespace Crankflip.Game.Track;

/// <summary>
/// Animates an opponent's rider: hands and feet pinned to the bicycle and the head turned to a look point in
/// the IK pass, the body kept on the reference joint's pitch and heading, and a fixed forward riding posture.
/// It can swap the rider for a loose ragdoll and play the four stunt animations. <see cref="stopNow"/> freezes it.
/// </summary>
public sealed class EnemyLogicMechanism : Component, IAnimatorIKHandler
{
    /// <summary>Controller layer of backward pedalling.</summary>
    public const int ReverseLayer = 2;
    /// <summary>Controller layer of the foot put down.</summary>
    public const int FootDownLayer = 3;
    public const float LookAtWeight = LimbPins.LookAtWeight;
    /// <summary>How fast "moveAlong" rises, per second, and where it stops.</summary>
    public const float MoveAlongRate = 1.5f, MoveAlongRiding = 0.7f;
    /// <summary>Above this speed, km/h, the rider is riding rather than standing.</summary>
    public const float RidingSpeedKmh = 5f;

    public Animator? myAnimator;
    public int IK_rightWeight = 1;
    public int IK_leftWeight = 1;
    public float IK_rightLegWeight = 1f;
    public int IK_leftLegWeight = 1;
    /// <summary>Last "moveAlong" sent: the body's place forward along the bicycle.</summary>
    public float bikerMoveAlong;
    /// <summary>Last "reverseSpeed" sent.</summary>
    public float reverseSpeed;
    public Transform? lookPoint;
    public Transform? camPoint;
    public Transform? IK_rightHandTarget, IK_leftHandTarget, IK_rightLegTarget, IK_leftLegTarget;
    /// <summary>The loose rider copied in by <see cref="createRagDoll"/>.</summary>
    public GameObject? ragDoll;
    /// <summary>The animated rig the ragdoll replaces.</summary>
    public GameObject? mainRig;
    public bool ragdollLaunched;
    /// <summary>The joint whose pitch and heading the rider copies; without it this component leaves the rider alone.</summary>
    public Transform? fakeCharPhysJoint;
    /// <summary>The opponent's bicycle, with its body and its <see cref="bicycle_code"/>.</summary>
    public GameObject? bikeRideOn;
    public bicycle_code? bikeStatusCrashed;
    public bool stop;

    protected override void Start()
    {
        myAnimator = GetComponent<Animator>();
        lookPoint = camPoint;
        bikeStatusCrashed = bikeRideOn?.GetComponent<bicycle_code>();
        myAnimator?.SetLayerWeight(ReverseLayer, 0f);
    }

    /// <summary>The IK pass ignores <see cref="stop"/>: a stopped rider keeps his hands and feet on the bicycle.</summary>
    public void OnAnimatorIK(int layerIndex)
    {
        if (myAnimator is not { } animator) return;
        LimbPins.Apply(animator, (IK_rightHandTarget, IK_rightWeight), (IK_leftHandTarget, IK_leftWeight),
            (IK_rightLegTarget, IK_rightLegWeight), (IK_leftLegTarget, IK_leftLegWeight), lookPoint);
    }

    protected override void Update()
    {
        if (stop || fakeCharPhysJoint is not { } joint) return;
        var copied = joint.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(copied.X, copied.Y, Transform.LocalEulerAngles.Z);

        if (bikerMoveAlong < 1f)
        {
            bikerMoveAlong = MathF.Min(bikerMoveAlong + MoveAlongRate * Time.DeltaTime, MoveAlongRiding);
            myAnimator?.SetFloat("moveAlong", bikerMoveAlong);
        }

        if (SpeedKmh() > RidingSpeedKmh)
        {
            reverseSpeed = 0f;
            myAnimator?.SetFloat("reverseSpeed", 0f);
            myAnimator?.SetLayerWeight(FootDownLayer, 0f);
            myAnimator?.SetLayerWeight(ReverseLayer, 0f);
            if (myAnimator is not null) myAnimator.Speed = 1f;
            IK_rightLegWeight = 1f;
            IK_leftLegWeight = 1;
        }
    }

    /// <summary>The bicycle's speed in km/h to one decimal (tenths rounded halves-to-even); 0 without a body.</summary>
    private float SpeedKmh()
    {
        var body = bikeRideOn?.GetComponent<Rigidbody>();
        return body is null ? 0f : Mathf.RoundToInt(body.Velocity.Length() * 3.6f * 10f) * 0.1f;
    }

    /// <summary>Sets the trigger of a stunt by its name; any other name does nothing.</summary>
    public void PlayA(string stunt)
    {
        string? trigger = stunt switch
        {
            "bannyhope" => "bunnyHop",
            "manual" => "manual",
            "backflip360" => "backflip360",
            "rightflip180" => "rightflip180",
            _ => null,
        };
        if (trigger is not null) myAnimator?.SetTrigger(trigger);
    }

    /// <summary>Puts a loose copy of the rider where he sits and hides the animated one; once only.</summary>
    public void createRagDoll()
    {
        if (ragdollLaunched) return;
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        mainRig!.SetActive(false);
        GameObject.Instantiate(ragDoll!, position, rotation);
        ragdollLaunched = true;
        if (bikeRideOn!.Name == "rigid_bike" && bikeStatusCrashed is { crashed: false } bike)
        {
            Debug.Log("Crash newar");
            bike.crashed = true;
            bikeRideOn.GetComponent<Rigidbody>()!.CenterOfMass = new Vector3(0f, -0.2f, 0f);
        }
    }

    /// <summary>Called by the path mover at the end of the path.</summary>
    public void stopNow() => stop = true;
}
