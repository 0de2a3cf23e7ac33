using System.Numerics;

namespace Crankflip.Engine.Animation;

/// <summary>Turns still <see cref="BodyPose"/>s into clips for rigs laid out by <see cref="RigLayout"/>.</summary>
public static class PoseClips
{
    /// <summary>A clip that holds one pose (it loops, so a state playing it never runs out).</summary>
    public static AnimationClip Hold(string name, BodyPose pose, BodyProportions body)
    {
        var clip = Animate(name, body, false, (0f, pose));
        clip.Loop = true;
        return clip;
    }

    /// <summary>
    /// A clip that moves smoothly through the poses at their times (seconds), starting at the first. Every bone any
    /// of the poses sets is driven throughout; a pose that leaves such a bone out has it at rest. A looping clip
    /// whose last pose repeats its first runs round without a hitch.
    /// </summary>
    public static AnimationClip Animate(string name, BodyProportions body, bool loop, params (float Time, BodyPose Pose)[] keys)
    {
        var clip = new AnimationClip(name) { Loop = loop };
        foreach (var bone in keys.SelectMany(k => k.Pose.Angles.Keys).Distinct())
        {
            string path = RigLayout.PathOf(bone);
            clip.SetCurve(path, AnimatedProperty.LocalEulerX, Curve(keys, k => k.AngleOf(bone).X, loop));
            clip.SetCurve(path, AnimatedProperty.LocalEulerY, Curve(keys, k => k.AngleOf(bone).Y, loop));
            clip.SetCurve(path, AnimatedProperty.LocalEulerZ, Curve(keys, k => k.AngleOf(bone).Z, loop));
        }
        if (keys.Any(k => k.Pose.HipsShift is not null))
        {
            string hips = RigLayout.PathOf(HumanBone.Hips);
            var rest = RigLayout.RestOffset(HumanBone.Hips, body);
            Vector3 At(BodyPose p) => rest + (p.HipsShift ?? Vector3.Zero);
            clip.SetCurve(hips, AnimatedProperty.LocalPositionX, Curve(keys, p => At(p).X, loop));
            clip.SetCurve(hips, AnimatedProperty.LocalPositionY, Curve(keys, p => At(p).Y, loop));
            clip.SetCurve(hips, AnimatedProperty.LocalPositionZ, Curve(keys, p => At(p).Z, loop));
        }
        return clip;
    }

    private static AnimationCurve Curve((float Time, BodyPose Pose)[] keys, Func<BodyPose, float> value, bool loop)
    {
        var curve = AnimationCurve.Smooth(keys.Select(k => (k.Time, value(k.Pose))));
        var k = curve.Keys;
        if (!loop || k.Count < 3 || k[0].Value != k[^1].Value) return curve;
        // A cycle that ends where it starts leaves its end keys with the slope across the wrap, so it loops smoothly.
        float slope = (k[1].Value - k[^2].Value) / (k[1].Time - k[0].Time + k[^1].Time - k[^2].Time);
        curve.AddKey(k[0] with { InTangent = slope, OutTangent = slope });
        curve.AddKey(k[^1] with { InTangent = slope, OutTangent = slope });
        return curve;
    }
}
