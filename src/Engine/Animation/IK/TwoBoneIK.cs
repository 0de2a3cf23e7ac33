using System.Numerics;
using Crankflip.Engine.Core;

namespace Crankflip.Engine.Animation;

/// <summary>
/// Analytic IK for a limb of two bones (upper arm and forearm, thigh and shin): turns the upper bone and the lower
/// bone so the limb's end reaches the goal, bending the middle joint towards a hint direction. A goal beyond the
/// limb's reach gets the limb stretched straight towards it.
/// </summary>
public static class TwoBoneIK
{
    private const float Epsilon = 1e-6f;

    /// <summary>Solves one limb in world space.</summary>
    /// <param name="upper">The bone at the limb's root (shoulder, hip joint).</param>
    /// <param name="lower">The middle joint (elbow, knee), a child of <paramref name="upper"/>.</param>
    /// <param name="end">The limb's end (hand, foot), a child of <paramref name="lower"/>.</param>
    /// <param name="goal">World position for the end.</param>
    /// <param name="positionWeight">0 keeps the animated position, 1 reaches the goal; between, a point on the way.</param>
    /// <param name="goalRotation">World rotation for the end.</param>
    /// <param name="rotationWeight">0 keeps the end's animated rotation, 1 gives it <paramref name="goalRotation"/>.</param>
    /// <param name="hint">World direction the middle joint should bend towards (knees forward, elbows out and down).</param>
    public static void Solve(Transform upper, Transform lower, Transform end, Vector3 goal, float positionWeight,
        Quaternion goalRotation, float rotationWeight, Vector3 hint)
    {
        positionWeight = Mathf.Clamp01(positionWeight);
        rotationWeight = Mathf.Clamp01(rotationWeight);
        if (positionWeight > 0f) Reach(upper, lower, end, Vector3.Lerp(end.Position, goal, positionWeight), hint);
        if (rotationWeight > 0f) end.Rotation = Quaternion.Slerp(end.Rotation, goalRotation, rotationWeight);
    }

    private static void Reach(Transform upper, Transform lower, Transform end, Vector3 target, Vector3 hint)
    {
        var root = upper.Position;
        var joint = lower.Position;
        float upperLength = Vector3.Distance(root, joint);
        float lowerLength = Vector3.Distance(joint, end.Position);
        var toTarget = target - root;
        float distance = toTarget.Length();
        if (distance < Epsilon || upperLength < Epsilon || lowerLength < Epsilon) return;
        var along = toTarget / distance;

        Vector3 newJoint;
        if (distance >= upperLength + lowerLength)
        {
            newJoint = root + along * upperLength;
        }
        else
        {
            // Law of cosines for the angle at the root between the root-target line and the upper bone; a target
            // closer than the two lengths allow is treated as at that closest distance.
            float d = MathF.Max(distance, MathF.Abs(upperLength - lowerLength) + 1e-4f);
            float cos = Math.Clamp((upperLength * upperLength + d * d - lowerLength * lowerLength) / (2f * upperLength * d), -1f, 1f);
            float sin = MathF.Sqrt(1f - cos * cos);
            newJoint = root + upperLength * (cos * along + sin * BendDirection(along, hint, joint - root));
        }

        upper.Rotation = Rotations.FromToRotation(joint - root, newJoint - root) * upper.Rotation;
        var endNow = end.Position;
        var jointNow = lower.Position;
        if (Vector3.DistanceSquared(endNow, target) > Epsilon * Epsilon)
            lower.Rotation = Rotations.FromToRotation(endNow - jointNow, target - jointNow) * lower.Rotation;
    }

    /// <summary>
    /// The unit direction, square to the root-target line, that the middle joint moves out along: the hint's part
    /// square to the line, else the way the limb already bends, else any square direction.
    /// </summary>
    private static Vector3 BendDirection(Vector3 along, Vector3 hint, Vector3 upperBone)
    {
        foreach (var candidate in (ReadOnlySpan<Vector3>)[hint, upperBone, Vector3.UnitY, Vector3.UnitX])
        {
            var square = candidate - along * Vector3.Dot(candidate, along);
            if (square.LengthSquared() > 1e-8f) return Vector3.Normalize(square);
        }
        return Vector3.UnitZ;
    }
}
