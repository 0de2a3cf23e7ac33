/*
 * Provides a rider ready for IK tests, with rig, clips, two-layer controller, animator and a
 * component that feeds in goals. Tests write plain values into the goal setter, and its hook
 * passes them to the animator when a frame reaches the IK step.
 */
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
    /// <summary>
    /// Grows with every hook call, so a test that counts calls for one frame must clear it first.
    /// </summary>
    public readonly List<int> LayersCalled = [];

    public void OnAnimatorIK(int layerIndex)
    {
        LayersCalled.Add(layerIndex);
        // Needs an animator on the same object.
        var animator = GetComponent<Animator>()!;
        foreach (var (goal, g) in Goals)
        {
            animator.SetIKPositionWeight(goal, g.PositionWeight);
            animator.SetIKRotationWeight(goal, g.RotationWeight);
            animator.SetIKPosition(goal, g.Position);
            animator.SetIKRotation(goal, g.Rotation);
        }
        // Without a look point the position is left untouched, but the weight is still sent.
        if (LookAt is { } point) animator.SetLookAtPosition(point);
        animator.SetLookAtWeight(LookAtWeight);
    }
}

/// <summary>A built rider at the origin, riding (base layer) with an empty reverse layer above, and a goal setter.</summary>
internal sealed class RiderFixture
{
    /// <summary>
    /// Order matters: the clips need the rig's body measurements, and the animator needs the
    /// finished controller.
    /// </summary>
    public RiderFixture()
    {
        Root = new GameObject("rider");
        Rig = HumanoidRig.Build(Root.Transform);
        Clips = new RiderClips(Rig.Body);
        Controller = new AnimatorController("rider").AddFloat("lean").AddFloat("moveAlong");
        Controller.AddLayer("Base").AddState("Riding", Clips.RidingBlend("lean", "moveAlong"));
        // At weight 0 this clip adds nothing until a test raises the layer's weight.
        Controller.AddLayer("Reverse", defaultWeight: 0f).AddState("Pedal", Clips[RiderClips.PedalBackward]);
        Animator = Rig.AddAnimator(Controller);
        Goals = Root.AddComponent<GoalSetter>();
    }

    public GameObject Root { get; }
    public HumanoidRig Rig { get; }
    public RiderClips Clips { get; }
    public AnimatorController Controller { get; }
    public Animator Animator { get; }
    public GoalSetter Goals { get; }

    public Transform Bone(HumanBone bone) => Rig.Bone(bone);
}
