using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;

namespace Crankflip.Game.Rider.Visuals;

/// <summary>
/// The rider who rides: a character's rig on the saddle with its animation controller and the rider
/// component, wired to the rig's hand and foot targets and the level's objects, with a ragdoll of the same
/// look kept out of sight for a crash launch. Switched off until the level hands over to riding.
/// </summary>
internal static class RidingRider
{
    public static GameObject Build(BicycleRigParts rig, CharacterLook look, Vector3 seatPoint, int index, RiderWiring wiring)
    {
        var rider = new GameObject($"character{index}", rig.Rider);
        var body = look.Body;
        rider.Transform.LocalPosition = rig.Rider.InverseTransformPoint(rig.Root.TransformPoint(seatPoint - new Vector3(0f, body.HipHeight, 0f)));
        var bones = RiderBody.Build(rider.Transform, look);
        bones.AddAnimator(RiderController.Build(body));

        var logic = rider.AddComponent<biker_logic_mecanim>();
        logic.IK_rightHandTarget = rig.Root.FindDeep("IK_rightHandTarget");
        logic.IK_leftHandTarget = rig.Root.FindDeep("IK_leftHandTarget");
        logic.IK_rightLegTarget = rig.Root.FindDeep("IK_rightLegTarget");
        logic.IK_leftLegTarget = rig.Root.FindDeep("IK_leftLegTarget");
        logic.camPoint = wiring.CamPoint;
        logic.fakeCharPhysJoint = wiring.BodyProxy;
        logic.bikeRideOn = wiring.Bike;
        logic.maincam = wiring.Refs.Maincam;
        logic.cyclecam = wiring.Refs.Cyclecam;
        logic.outsideControls = wiring.Refs.OutsideControls;
        logic.mainRig = bones.Bone(HumanBone.Hips).GameObject;
        logic.ragDoll = RagdollTemplate.Build(rider.Transform, look);

        var link = rider.AddComponent<RiderLink>();
        link.pedals = wiring.Pedals;
        link.rider = logic;
        rider.SetActive(false);
        return rider;
    }
}

/// <summary>What every riding rider of one bicycle is wired to.</summary>
internal sealed record RiderWiring(RiderSceneRefs Refs, Transform CamPoint, Transform BodyProxy, GameObject Bike, pedalControls? Pedals);
