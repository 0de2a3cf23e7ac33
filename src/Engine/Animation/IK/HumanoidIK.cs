using System.Numerics;
using Crankflip.Engine.Core;

namespace Crankflip.Engine.Animation;

/// <summary>
/// An animator's IK goals and head look-at, and the pass that applies them to the bones after the animated pose has
/// been written: first the head turns, then each limb with a weight is solved. Goals keep their values from frame
/// to frame until they are set again.
/// </summary>
internal sealed class HumanoidIK
{
    /// <summary>Largest turn of the head towards its look-at point, in degrees.</summary>
    public const float LookAtLimitDegrees = 80f;

    private static readonly (HumanBone Upper, HumanBone Lower, HumanBone End)[] Chains =
    [
        (HumanBone.LeftUpperLeg, HumanBone.LeftLowerLeg, HumanBone.LeftFoot),
        (HumanBone.RightUpperLeg, HumanBone.RightLowerLeg, HumanBone.RightFoot),
        (HumanBone.LeftUpperArm, HumanBone.LeftLowerArm, HumanBone.LeftHand),
        (HumanBone.RightUpperArm, HumanBone.RightLowerArm, HumanBone.RightHand),
    ];

    private readonly IKGoal[] goals = new IKGoal[4];

    public HumanoidIK()
    {
        for (int i = 0; i < goals.Length; i++) goals[i] = new IKGoal { Rotation = Quaternion.Identity, Hint = DefaultHint((AvatarIKGoal)i) };
    }

    public Vector3 LookAtPosition { get; set; }

    public float LookAtWeight { get; set; }

    public ref IKGoal Goal(AvatarIKGoal goal) => ref goals[(int)goal];

    /// <summary>Knees bend forward and a little outward; elbows bend outward, down and back.</summary>
    public static Vector3 DefaultHint(AvatarIKGoal goal) => goal switch
    {
        AvatarIKGoal.LeftFoot => new Vector3(-0.15f, 0f, 1f),
        AvatarIKGoal.RightFoot => new Vector3(0.15f, 0f, 1f),
        AvatarIKGoal.LeftHand => new Vector3(-1f, -1f, -0.5f),
        _ => new Vector3(1f, -1f, -0.5f),
    };

    /// <summary>Applies the look-at and the weighted goals to the bones; bones the rig lacks are skipped.</summary>
    /// <param name="root">The animator's object, whose axes the bend hints are given in.</param>
    /// <param name="bones">The rig's bones indexed by <see cref="HumanBone"/>, null where missing.</param>
    public void Solve(Transform root, Transform?[] bones)
    {
        Transform? Bone(HumanBone b) => bones[(int)b];
        if (LookAtWeight > 0f && Bone(HumanBone.Head) is { } head)
            HeadLookAt.Solve(head, LookAtPosition, LookAtWeight, LookAtLimitDegrees);

        for (int i = 0; i < goals.Length; i++)
        {
            ref var g = ref goals[i];
            if (g.PositionWeight <= 0f && g.RotationWeight <= 0f) continue;
            var (u, l, e) = Chains[i];
            if (Bone(u) is not { } upper || Bone(l) is not { } lower || Bone(e) is not { } end) continue;
            TwoBoneIK.Solve(upper, lower, end, g.Position, g.PositionWeight, g.Rotation, g.RotationWeight, root.TransformDirection(g.Hint));
        }
    }
}
