/*
 * Checks the riders mounted on real bicycle rigs: how they are listed and wired, where their
 * hands, feet and hips end up, and what a launched ragdoll leaves behind. ShowroomBicycle builds
 * the rig, mounts a start-pose rider and a riding rider per character and keeps the body
 * kinematic, so the targets stay still while poses are measured. Riders start switched off, so a
 * test activates the one it needs and steps before reading bones. The Bone and AssertAt helpers do
 * the measuring by bone name.
 */
using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;
using Crankflip.Game.Level;
using Crankflip.Game.Rider;
using Crankflip.Game.Rider.Visuals;

namespace Crankflip.Game.Tests.Rider.Animation;

public sealed class RiderMountTests
{
    /// <summary>
    /// Largest distance in metres, 2 cm, at which a hand or foot still counts as being on its
    /// target.
    /// </summary>
    private const float Reach = 0.02f;

    [Fact]
    public void Every_character_gets_a_start_pose_rider_and_a_riding_rider_all_switched_off_and_listed_on_the_rig()
    {
        using var f = ShowroomBicycle.Of(0, mount: true);
        var rig = f.Bike.GetComponent<PlayerCollision>()!;
        var mounted = f.Riders[0];
        Assert.Equal(CharacterLooks.All.Count, mounted.StartPose.Length);
        // The collision component must list the riders in the same order as the character looks,
        // because an index picks the character.
        Assert.Equal(mounted.StartPose, rig.dummyCharacter);
        Assert.Equal(mounted.Riding, rig.characters);
        Assert.All(mounted.StartPose.Concat(mounted.Riding), r => Assert.False(r.ActiveSelf));
        // The start clip has to wait: with its animation enabled, it would begin to play as soon
        // as the rider was switched on.
        Assert.All(mounted.StartPose, r => Assert.False(r.GetComponent<ClipAnimation>()!.Enabled));
    }

    [Fact]
    public void A_riding_rider_is_wired_to_the_bicycles_targets_and_drives_a_four_layer_controller()
    {
        using var f = ShowroomBicycle.Of(2, mount: true);
        // Index 1 is a rider other than the first, so wiring done for the first character alone
        // would fail.
        var riding = f.Riders[0].Riding[1];
        var logic = riding.GetComponent<biker_logic_mecanim>()!;
        Assert.Same(f.Part("IK_rightHandTarget"), logic.IK_rightHandTarget);
        Assert.Same(f.Part("IK_leftHandTarget"), logic.IK_leftHandTarget);
        Assert.Same(f.Part("IK_rightLegTarget"), logic.IK_rightLegTarget);
        Assert.Same(f.Part("IK_leftLegTarget"), logic.IK_leftLegTarget);
        Assert.Same(f.Bike, logic.bikeRideOn);
        Assert.Same(f.Hub, logic.outsideControls);
        Assert.NotNull(logic.fakeCharPhysJoint);
        Assert.NotNull(logic.camPoint);
        Assert.NotNull(logic.ragDoll);
        // The rider logic addresses layers by index, so a controller with fewer than four would
        // leave some of them without a layer.
        Assert.True(riding.GetComponent<Animator>()!.Controller!.Layers.Count >= 4);
    }

    [Fact]
    public void The_pedals_lean_the_riders_body_and_animate_whichever_rider_is_switched_on()
    {
        using var f = ShowroomBicycle.Of(0, mount: true);
        var pedals = f.Part("MyPedals").GameObject.GetComponent<pedalControls>()!;
        var riding = f.Riders[0].Riding;
        Assert.Same(f.Part("rider"), pedals.veloMan);
        // All riders are still off here, so the link defaults to the first one.
        Assert.Same(riding[0].GetComponent<biker_logic_mecanim>(), pedals.linkToRider);

        // No frame is stepped after this, so the link has to change during activation itself and
        // not in a later update.
        riding[2].SetActive(true);
        Assert.Same(riding[2].GetComponent<biker_logic_mecanim>(), pedals.linkToRider);
    }

    /// <summary>
    /// The rows pair different bicycles with different characters, since both the frame's grip
    /// positions and the body's proportions affect the reach.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(9, 3)]
    public void The_start_pose_rider_holds_the_grips_with_a_foot_on_the_raised_pedal_and_one_on_the_ground(int bike, int character)
    {
        using var f = ShowroomBicycle.Of(bike, mount: true);
        var rider = f.Riders[0].StartPose[character];
        rider.SetActive(true);
        f.Step();
        AssertAt(rider, HumanBone.RightHand, f.Part("IK_rightHandTarget").Position);
        AssertAt(rider, HumanBone.LeftHand, f.Part("IK_leftHandTarget").Position);
        AssertAt(rider, HumanBone.LeftFoot, f.Part("pedalLeft").Position);
        float ground = f.Part("groundChecker").Position.Y;
        // The foot bone sits at the ankle, so the character's ankle height is taken off to get the
        // sole, which must be within 2 cm of the ground.
        float sole = Bone(rider, HumanBone.RightFoot).Position.Y - CharacterLooks.All[character].Body.AnkleHeight;
        Assert.InRange(sole, ground - Reach, ground + Reach);
    }

    [Fact]
    public void The_start_animation_glances_round_and_ends_in_the_pose_it_began_with()
    {
        using var f = ShowroomBicycle.Of(0, mount: true);
        var rider = f.Riders[0].StartPose[0];
        rider.SetActive(true);
        var head = Bone(rider, HumanBone.Head);
        // The head's rotation in the held pose, taken before the clip is enabled, is what both
        // later angles are measured against.
        var before = head.LocalRotation;
        rider.GetComponent<ClipAnimation>()!.Enabled = true;
        // At 1.5 s the head must be turned by more than 10 degrees; at 4 s in total it must be
        // back within half a degree, with the hand still on its grip.
        f.Host.RunSeconds(1.5f);
        Assert.True(Rotations.Angle(before, head.LocalRotation) > 10f);
        f.Host.RunSeconds(2.5f);
        Assert.True(Rotations.Angle(before, head.LocalRotation) < 0.5f);
        AssertAt(rider, HumanBone.RightHand, f.Part("IK_rightHandTarget").Position);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 2)]
    [InlineData(4, 1)]
    [InlineData(9, 3)]
    public void A_riding_rider_sits_with_hands_on_the_grips_and_puts_the_right_foot_down_at_a_standstill(int bike, int character)
    {
        using var f = ShowroomBicycle.Of(bike, mount: true);
        var rider = f.Riders[0].Riding[character];
        rider.SetActive(true);
        f.Step(2);
        AssertAt(rider, HumanBone.RightHand, f.Part("IK_rightHandTarget").Position);
        AssertAt(rider, HumanBone.LeftHand, f.Part("IK_leftHandTarget").Position);
        AssertAt(rider, HumanBone.LeftFoot, f.Part("IK_leftLegTarget").Position);
        var rightFoot = Bone(rider, HumanBone.RightFoot).Position;
        Assert.True(Vector3.Distance(rightFoot, f.Part("IK_rightLegTarget").Position) > 0.05f, "the right foot is still on its pedal");
        // Being off the pedal is not enough, as the foot could have moved sideways or up, so it
        // must also be at least 20 cm lower than the left foot.
        Assert.True(rightFoot.Y < Bone(rider, HumanBone.LeftFoot).Position.Y - 0.2f, "the right foot is not down");
        var seat = f.Part(BicycleDressing.SeatPointName).Position;
        // The hips bone lies inside the body and not on its surface, so it gets a wider 15 cm
        // margin than the hands and feet.
        Assert.True(Vector3.Distance(Bone(rider, HumanBone.Hips).Position, seat) < 0.15f, "the rider is not on the saddle");
    }

    [Fact]
    public void A_launched_ragdoll_is_the_riders_look_on_a_loose_body()
    {
        using var f = ShowroomBicycle.Of(0, mount: true);
        var rider = f.Riders[0].Riding[1];
        rider.SetActive(true);
        f.Step();
        var logic = rider.GetComponent<biker_logic_mecanim>()!;
        // Throws the rider without a crash, so the test depends on the launch alone.
        logic.createRagDoll();
        f.Step();
        // Only the bicycle's own body is left out of the search. Any other rigidbody in the scene,
        // such as a second ragdoll, would make the Single below fail.
        var thrown = GameObject.FindAll<Rigidbody>().Where(b => b.GameObject != f.Bike).ToList();
        var body = Assert.Single(thrown);
        Assert.True(body.GameObject.ActiveInHierarchy);
        Assert.NotNull(body.Transform.FindDeep("Head"));
        // The riding figure must be hidden once the loose body exists, or the rider would be seen
        // twice.
        Assert.False(logic.mainRig!.ActiveSelf);
    }

    /// <summary>
    /// Relies on the rig naming its bone objects after the HumanBone values; a renamed bone gives
    /// null here and fails where it is used.
    /// </summary>
    private static Transform Bone(GameObject rider, HumanBone bone) => rider.Transform.FindDeep(bone.ToString())!;

    private static void AssertAt(GameObject rider, HumanBone bone, Vector3 target)
    {
        float off = Vector3.Distance(Bone(rider, bone).Position, target);
        Assert.True(off < Reach, $"{bone} of {rider.Name} is {off:F3} m off its target");
    }
}
