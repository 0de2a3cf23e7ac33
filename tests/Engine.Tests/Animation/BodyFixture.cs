using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;

namespace Crankflip.Engine.Tests.Animation;

/// <summary>Sets the IK goals every frame from plain values, as the rider's component does from its targets.</summary>
internal sealed class GoalSetter : Component, IAnimatorIKHandler
{
    public readonly Dictionary<AvatarIKGoal, (Vector3 Position, Quaternion Rotation, float PositionWeight, float RotationWeight)> Goals = [];
    public Vector3? LookAt;
    public float LookAtWeight;
    public readonly List<int> LayersCalled = [];

    public void OnAnimatorIK(int layerIndex)
    {
        LayersCalled.Add(layerIndex);
        var animator = GetComponent<Animator>()!;
        foreach (var (goal, g) in Goals)
        {
            animator.SetIKPositionWeight(goal, g.PositionWeight);
            animator.SetIKRotationWeight(goal, g.RotationWeight);
            animator.SetIKPosition(goal, g.Position);
            animator.SetIKRotation(goal, g.Rotation);
        }
        if (LookAt is { } point) animator.SetLookAtPosition(point);
        animator.SetLookAtWeight(LookAtWeight);
    }
}

/// <summary>
/// A built body at the origin, sitting with its limbs a little bent (base layer) under an empty second layer, and a
/// goal setter: enough pose for the solver to bend from, and none of the game's own.
/// </summary>
internal sealed class BodyFixture
{
    public BodyFixture()
    {
        Root = new GameObject("rider");
        Rig = HumanoidRig.Build(Root.Transform);
        var seated = new BodyPose()
            .With(HumanBone.Hips, 20f).With(HumanBone.Spine, 0f).With(HumanBone.Chest, 0f)
            .With(HumanBone.Neck, -10f).With(HumanBone.Head, -10f)
            .WithPair(HumanBone.LeftUpperArm, HumanBone.RightUpperArm, -80f, 0f, -8f)
            .WithPair(HumanBone.LeftLowerArm, HumanBone.RightLowerArm, 15f)
            .WithPair(HumanBone.LeftHand, HumanBone.RightHand, 0f)
            .WithPair(HumanBone.LeftUpperLeg, HumanBone.RightUpperLeg, -70f)
            .WithPair(HumanBone.LeftLowerLeg, HumanBone.RightLowerLeg, 60f)
            .WithPair(HumanBone.LeftFoot, HumanBone.RightFoot, -10f);
        Controller = new AnimatorController("rider");
        Controller.AddLayer("Base").AddState("Seated", PoseClips.Hold("Seated", seated, Rig.Body));
        Controller.AddLayer("Second", defaultWeight: 0f).AddState("Standing", PoseClips.Hold("Standing", new BodyPose().With(HumanBone.Hips, 0f), Rig.Body));
        Animator = Rig.AddAnimator(Controller);
        Goals = Root.AddComponent<GoalSetter>();
    }

    public GameObject Root { get; }
    public HumanoidRig Rig { get; }
    public AnimatorController Controller { get; }
    public Animator Animator { get; }
    public GoalSetter Goals { get; }

    public Transform Bone(HumanBone bone) => Rig.Bone(bone);
}
