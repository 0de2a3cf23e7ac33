using System.Numerics;
using Crankflip.Engine.Core;

namespace Crankflip.Engine.Animation;

/// <summary>Turns a head so that its forward (+z) points towards a target, by a weight and within a largest angle.</summary>
public static class HeadLookAt
{
    /// <param name="head">The head bone; its world forward is where it looks.</param>
    /// <param name="target">World point to look at.</param>
    /// <param name="weight">Share of the turn, 0 (none) to 1 (looks straight at the target).</param>
    /// <param name="maxDegrees">The turn is cut to this many degrees, so the head never twists round to a target behind.</param>
    public static void Solve(Transform head, Vector3 target, float weight, float maxDegrees)
    {
        weight = Mathf.Clamp01(weight);
        var toTarget = target - head.Position;
        if (weight <= 0f || toTarget.LengthSquared() < 1e-10f) return;
        var forward = head.Forward;
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(forward), Vector3.Normalize(toTarget)), -1f, 1f)) * Mathf.Rad2Deg;
        if (angle < 1e-3f) return;
        float turn = MathF.Min(angle, maxDegrees) / angle * weight;
        var full = Rotations.FromToRotation(forward, toTarget);
        head.Rotation = Quaternion.Slerp(Quaternion.Identity, full, turn) * head.Rotation;
    }
}
