using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;

namespace Crankflip.Game.Rider.Visuals;

/// <summary>
/// The loose rider a crash launch throws off the bicycle: the character in a limp sprawl on one tumbling body.
/// It waits, switched on itself, under a switched-off holder, so copies of it come out active and it never shows.
/// </summary>
internal static class RagdollTemplate
{
    public const float Mass = 70f;

    public static GameObject Build(Transform owner, CharacterLook look)
    {
        var holder = new GameObject("ragdollTemplates", owner, active: false);
        var ragdoll = new GameObject("ragDoll", holder.Transform);
        var bones = RiderBody.Build(ragdoll.Transform, look);
        PoseTools.Apply(bones, Limp());

        var body = ragdoll.AddComponent<Rigidbody>();
        body.Mass = Mass;
        var shape = ragdoll.AddComponent<CapsuleCollider>();
        shape.Radius = 0.22f;
        shape.Height = look.Body.Height * 0.9f;
        shape.Center = new Vector3(0f, look.Body.HipHeight * 0.95f, 0f);
        return ragdoll;
    }

    private static BodyPose Limp() => new BodyPose()
        .With(HumanBone.Hips, 20f).With(HumanBone.Spine, 10f).With(HumanBone.Chest, 5f)
        .With(HumanBone.Neck, 10f).With(HumanBone.Head, 15f, 10f)
        .WithPair(HumanBone.LeftUpperArm, HumanBone.RightUpperArm, -30f, 0f, -50f)
        .WithPair(HumanBone.LeftLowerArm, HumanBone.RightLowerArm, -35f)
        .With(HumanBone.LeftUpperLeg, -35f, 0f, -8f).With(HumanBone.RightUpperLeg, -10f, 0f, 6f)
        .With(HumanBone.LeftLowerLeg, 50f).With(HumanBone.RightLowerLeg, 25f);
}
