using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;

namespace Crankflip.Game.Rider;

/// <summary>
/// The rider on the bicycle. Every frame it picks the riding sound, copies the body proxy's pitch and heading,
/// leans the rider with steering and weight shifts, turns a crash into a respawn, and blends in the foot-down and
/// backward-pedalling layers from the bicycle's speed. Its IK pass pins hands and feet to the handlebar and pedals.
/// </summary>
public sealed partial class biker_logic_mecanim : Component, IAnimatorIKHandler
{
    /// <summary>Controller layer of backward pedalling (weight 0 or 1).</summary>
    public const int ReverseLayer = 2;
    /// <summary>Controller layer of the right foot put down beside the bicycle (weight 0 to 1).</summary>
    public const int FootDownLayer = 3;

    public Animator? myAnimator;
    public int IK_rightWeight = 1;
    public int IK_leftWeight = 1;
    /// <summary>Dropped to 0 while the right foot is down, back to 1 once riding.</summary>
    public float IK_rightLegWeight = 1f;
    public int IK_leftLegWeight = 1;
    /// <summary>"lean": −1 (left) to 1 (right).</summary>
    public float bikerLeanAngle;
    /// <summary>"moveAlong": −1 (back) to 1 (forward).</summary>
    public float bikerMoveAlong;
    public float reverseSpeed;
    public Transform? lookPoint;
    public Transform? camPoint;
    public Transform? IK_rightHandTarget, IK_leftHandTarget, IK_rightLegTarget, IK_leftLegTarget;
    public GameObject? ragDoll;
    public GameObject? maincam;
    public GameObject? cyclecam;
    public GameObject? mainRig;
    public bool ragdollLaunched;
    /// <summary>Proxy of the rider's body whose local pitch and heading the rider copies every frame.</summary>
    public Transform? fakeCharPhysJoint;
    public GameObject? bikeRideOn;
    public bicycle_code? bikeStatusCrashed;
    public controlHub? outsideControls;

    private RiderFeet feet;

    public biker_logic_mecanim() => feet = new RiderFeet(this);

    /// <summary>A copy of the rider gets feet of its own: the copied ones would still move the original's legs.</summary>
    protected override void OnCloned() => feet = new RiderFeet(this);

    protected override void Start()
    {
        myAnimator = GetComponent<Animator>();
        lookPoint = camPoint;
        bikeStatusCrashed = bikeRideOn?.GetComponent<bicycle_code>();
        myAnimator?.SetLayerWeight(ReverseLayer, 0f);
    }

    protected override void Update()
    {
        // Without the body proxy (or the hub that drives everything) the rider is scenery.
        if (fakeCharPhysJoint is null || outsideControls is null) return;
        ChooseRidingSound(outsideControls);
        CopyPosture(fakeCharPhysJoint);
        LeanAndMoveAlong(outsideControls, Time.DeltaTime);
        if (bikeStatusCrashed is not { } bike) return;
        HandleCrash(bike);
        feet.Follow(bike);
    }

    private static void ChooseRidingSound(controlHub hub)
    {
        var level = RidingLevel.Current;
        if (hub.Vertical > 0f) level?.speedPressedaudio();
        else if (hub.rearBrakeOn) level?.breakPressed();
        else level?.speedReleased();
    }

    /// <summary>Pitch and heading follow the proxy; the roll stays the rider's own (the pedals lean him through it).</summary>
    private void CopyPosture(Transform proxy)
    {
        var joint = proxy.LocalEulerAngles;
        Transform.LocalEulerAngles = new(joint.X, joint.Y, Transform.LocalEulerAngles.Z);
    }

    private void HandleCrash(bicycle_code bike)
    {
        if (bike.crashed && !ragdollLaunched)
        {
            RidingLevel.Current?.showCrash();
            RidingLevel.Current?.respawnPlayer();
            bike.crashed = false;
        }
        else
        {
            lookPoint = camPoint;
        }
    }
}
