/*
 * Checks that the rider's hands and feet are tied by IK to the target transforms on the bicycle,
 * and that a goal is released when it should be. The tests move the bicycle or a target, step,
 * then compare either the solved bone positions or the animator's goal positions and weights.
 */
using System.Numerics;
using Crankflip.Engine.Animation;

namespace Crankflip.Game.Tests.Rider.Animation;

public sealed class RiderIKTests
{
    [Fact]
    public void Hands_and_the_pedalling_feet_are_pinned_to_their_targets()
    {
        using var f = new RiderOnBicycle();
        // 12 km/h is above the foot-down range, so both feet belong on the pedals.
        f.Ride(12f);
        f.Step(2);

        foreach (var (bone, target) in new[]
        {
            (HumanBone.RightHand, f.Rider.IK_rightHandTarget!),
            (HumanBone.LeftHand, f.Rider.IK_leftHandTarget!),
            (HumanBone.RightFoot, f.Rider.IK_rightLegTarget!),
            (HumanBone.LeftFoot, f.Rider.IK_leftLegTarget!),
        })
        {
            // The bicycle covers about 5.6 cm per frame at this speed, so a hand or foot lagging
            // one frame behind its target would break the 1 cm limit.
            Assert.True(Vector3.Distance(f.Rig.Bone(bone).Position, target.Position) < 0.01f, $"{bone} is off its target");
        }
    }

    [Fact]
    public void At_a_standstill_the_right_foot_leaves_its_pedal()
    {
        using var f = new RiderOnBicycle();
        f.Step();
        Assert.Equal(0f, f.Animator.GetIKPositionWeight(AvatarIKGoal.RightFoot));
        Assert.Equal(1f, f.Animator.GetIKPositionWeight(AvatarIKGoal.LeftFoot));
        Assert.True(Vector3.Distance(f.Rig.Bone(HumanBone.RightFoot).Position, f.Rider.IK_rightLegTarget!.Position) > 0.05f);
    }

    [Fact]
    public void A_goal_follows_its_target_as_it_moves_and_lets_go_when_the_target_is_removed()
    {
        using var f = new RiderOnBicycle();
        f.RightHandGrip.LocalPosition += new Vector3(0f, 0.05f, 0.02f);
        f.Step();
        Assert.Equal(f.RightHandGrip.Position, f.Animator.GetIKPosition(AvatarIKGoal.RightHand));
        Assert.Equal(1f, f.Animator.GetIKRotationWeight(AvatarIKGoal.RightHand));

        // Clearing the target must bring both weights to 0, or the hand would stay pulled to the
        // last goal.
        f.Rider.IK_rightHandTarget = null;
        f.Step();
        Assert.Equal(0f, f.Animator.GetIKPositionWeight(AvatarIKGoal.RightHand));
        Assert.Equal(0f, f.Animator.GetIKRotationWeight(AvatarIKGoal.RightHand));
    }
}
