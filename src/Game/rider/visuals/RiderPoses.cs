using System.Numerics;
using Crankflip.Engine.Animation;

namespace Crankflip.Game.Rider.Visuals;

/// <summary>
/// The rider's still poses, in degrees on the identity rest pose of <see cref="RigLayout"/>. Angle signs: +x tips a
/// bone's +z down, so it leans the torso forward and swings a hanging limb backward; +z rolls +x up, so it tilts the
/// torso to the left and swings a hanging limb to the right; +y turns to the right.
/// The hands and feet are only roughly placed: on the bicycle IK pins them to the grips and pedals.
/// </summary>
public static class RiderPoses
{
    /// <summary>Sitting on the saddle, bent forward, hands on the bars and feet on the pedals.</summary>
    /// <param name="lean">−1 (left) to 1 (right): the body tilts and slides to that side.</param>
    /// <param name="moveAlong">−1 (back) to 1 (forward): the body slides along the bicycle and bends with it.</param>
    public static BodyPose Riding(float lean = 0f, float moveAlong = 0f) => new BodyPose()
        .WithHipsShift(new Vector3(0.06f * lean, 0f, 0.12f * moveAlong))
        .With(HumanBone.Hips, 25f + 8f * moveAlong, 0f, -12f * lean)
        .With(HumanBone.Spine, 10f, 0f, -6f * lean)
        .With(HumanBone.Chest, 10f + 5f * moveAlong)
        .With(HumanBone.Neck, -15f, 0f, 8f * lean)
        .With(HumanBone.Head, -20f - 8f * moveAlong, 0f, 8f * lean)
        .WithPair(HumanBone.LeftUpperArm, HumanBone.RightUpperArm, -105f, 0f, -8f)
        .WithPair(HumanBone.LeftLowerArm, HumanBone.RightLowerArm, 10f)
        .WithPair(HumanBone.LeftHand, HumanBone.RightHand, 0f)
        .WithPair(HumanBone.LeftUpperLeg, HumanBone.RightUpperLeg, -95f, 0f, -4f)
        .WithPair(HumanBone.LeftLowerLeg, HumanBone.RightLowerLeg, 85f)
        .WithPair(HumanBone.LeftFoot, HumanBone.RightFoot, -15f);

    /// <summary>Standing on the ground, arms loose at the sides.</summary>
    public static BodyPose Standing() => new BodyPose()
        .WithHipsShift(Vector3.Zero)
        .With(HumanBone.Hips, 0f).With(HumanBone.Spine, 0f).With(HumanBone.Chest, 0f)
        .With(HumanBone.Neck, 0f).With(HumanBone.Head, 0f)
        .WithPair(HumanBone.LeftUpperArm, HumanBone.RightUpperArm, 0f, 0f, -6f)
        .WithPair(HumanBone.LeftLowerArm, HumanBone.RightLowerArm, -12f)
        .WithPair(HumanBone.LeftHand, HumanBone.RightHand, 0f)
        .WithPair(HumanBone.LeftUpperLeg, HumanBone.RightUpperLeg, 0f)
        .WithPair(HumanBone.LeftLowerLeg, HumanBone.RightLowerLeg, 0f)
        .WithPair(HumanBone.LeftFoot, HumanBone.RightFoot, 0f);

    /// <summary>The right leg only, put straight down to the ground beside the bicycle (the rest of the body keeps riding).</summary>
    public static BodyPose RightFootDown() => new BodyPose()
        .With(HumanBone.RightUpperLeg, -20f, 0f, 12f)
        .With(HumanBone.RightLowerLeg, 10f)
        .With(HumanBone.RightFoot, -15f);

    /// <summary>Low over the bicycle before a hop: hips down, knees and elbows deeply bent.</summary>
    public static BodyPose Crouch() => Riding()
        .WithHipsShift(new Vector3(0f, -0.1f, -0.04f))
        .With(HumanBone.Hips, 35f).With(HumanBone.Spine, 15f)
        .WithPair(HumanBone.LeftUpperArm, HumanBone.RightUpperArm, -95f, 0f, -12f)
        .WithPair(HumanBone.LeftLowerArm, HumanBone.RightLowerArm, 35f)
        .WithPair(HumanBone.LeftUpperLeg, HumanBone.RightUpperLeg, -110f, 0f, -4f)
        .WithPair(HumanBone.LeftLowerLeg, HumanBone.RightLowerLeg, 115f)
        .WithPair(HumanBone.LeftFoot, HumanBone.RightFoot, -40f);

    /// <summary>Springing up out of the crouch, legs and arms stretched.</summary>
    public static BodyPose Spring() => Riding()
        .WithHipsShift(new Vector3(0f, 0.08f, 0.02f))
        .With(HumanBone.Hips, 15f)
        .WithPair(HumanBone.LeftUpperArm, HumanBone.RightUpperArm, -110f, 0f, -6f)
        .WithPair(HumanBone.LeftLowerArm, HumanBone.RightLowerArm, 0f)
        .WithPair(HumanBone.LeftUpperLeg, HumanBone.RightUpperLeg, -80f, 0f, -4f)
        .WithPair(HumanBone.LeftLowerLeg, HumanBone.RightLowerLeg, 45f)
        .WithPair(HumanBone.LeftFoot, HumanBone.RightFoot, -5f);

    /// <summary>Weight far back over the rear wheel with straight arms, to lift the front wheel.</summary>
    public static BodyPose LeanBack() => Riding()
        .WithHipsShift(new Vector3(0f, 0.02f, -0.15f))
        .With(HumanBone.Hips, 5f).With(HumanBone.Spine, 0f).With(HumanBone.Chest, -5f)
        .With(HumanBone.Neck, -10f).With(HumanBone.Head, -5f)
        .WithPair(HumanBone.LeftUpperArm, HumanBone.RightUpperArm, -80f, 0f, -8f)
        .WithPair(HumanBone.LeftLowerArm, HumanBone.RightLowerArm, 0f)
        .WithPair(HumanBone.LeftUpperLeg, HumanBone.RightUpperLeg, -85f, 0f, -4f)
        .WithPair(HumanBone.LeftLowerLeg, HumanBone.RightLowerLeg, 80f);

    /// <summary>Rolled into a ball for a flip: knees to the chest, elbows in; <paramref name="headDown"/> for a front flip.</summary>
    public static BodyPose Tuck(bool headDown) => Riding()
        .WithHipsShift(new Vector3(0f, -0.06f, 0f))
        .With(HumanBone.Hips, headDown ? 45f : 40f)
        .With(HumanBone.Spine, headDown ? 25f : 20f)
        .With(HumanBone.Chest, headDown ? 20f : 15f)
        .With(HumanBone.Neck, headDown ? 10f : -20f)
        .With(HumanBone.Head, headDown ? 20f : -25f)
        .WithPair(HumanBone.LeftUpperArm, HumanBone.RightUpperArm, -120f, 0f, -5f)
        .WithPair(HumanBone.LeftLowerArm, HumanBone.RightLowerArm, 45f)
        .WithPair(HumanBone.LeftUpperLeg, HumanBone.RightUpperLeg, -125f, 0f, -6f)
        .WithPair(HumanBone.LeftLowerLeg, HumanBone.RightLowerLeg, 130f)
        .WithPair(HumanBone.LeftFoot, HumanBone.RightFoot, -20f);

    /// <summary>Upper body turned to the right, looking over the right shoulder, as the bicycle swings round.</summary>
    public static BodyPose Twist(float amount = 1f) => Riding()
        .With(HumanBone.Hips, 25f, 0f, -5f * amount)
        .With(HumanBone.Spine, 10f, 20f * amount)
        .With(HumanBone.Chest, 10f, 25f * amount)
        .With(HumanBone.Neck, -15f, 15f * amount)
        .With(HumanBone.Head, -20f, 25f * amount);

    /// <summary>The legs only, at a point of a backward pedal stroke; <paramref name="phase"/> in turns (0 to 1).</summary>
    public static BodyPose PedalBackward(float phase)
    {
        var pose = new BodyPose();
        foreach (var (upper, lower, foot, offset) in new[]
        {
            (HumanBone.LeftUpperLeg, HumanBone.LeftLowerLeg, HumanBone.LeftFoot, 0f),
            (HumanBone.RightUpperLeg, HumanBone.RightLowerLeg, HumanBone.RightFoot, 0.5f),
        })
        {
            // Backwards round the crank: the knee rises as the foot comes back over the top.
            float a = -2f * MathF.PI * (phase + offset);
            pose.With(upper, -95f + 18f * MathF.Sin(a), 0f, upper == HumanBone.LeftUpperLeg ? -4f : 4f)
                .With(lower, 85f + 22f * MathF.Cos(a))
                .With(foot, -15f + 10f * MathF.Sin(a));
        }
        return pose;
    }
}
