using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Crankflip.Engine.Physics;

/// <summary>
/// Trigger overlaps Jitter2 stops looking at: those of bodies at rest, kept while they still overlap instead of
/// ending for want of a test; and the shape overlap test itself.
/// </summary>
internal sealed class TriggerOverlaps(PairLedger triggers)
{
    private readonly List<IDynamicTreeProxy> candidates = [];
    private readonly List<ContactPair> lastStep = [];
    private readonly List<ContactPair> stillTouching = [];

    /// <summary>Keeps last step's pairs that Jitter2 no longer shows because neither side is awake, while they still overlap.</summary>
    public void KeepResting()
    {
        stillTouching.Clear();
        triggers.CopyPrevious(lastStep);
        foreach (var pair in lastStep)
        {
            if (!pair.IsLive || triggers.IsTouching(pair.A, pair.B)) continue;
            if (IsAwake(pair.A.Host) || IsAwake(pair.B.Host)) continue;
            if (AnyOverlap(pair.A, pair.B)) stillTouching.Add(pair);
        }
        foreach (var pair in stillTouching) triggers.Touch(pair);
    }

    /// <summary>Wakes resting bodies around a trigger that appeared or moved, so that their overlap is tested.</summary>
    public void WakeAround(Collider trigger, DynamicTree tree)
    {
        foreach (var shape in trigger.Shapes)
        {
            candidates.Clear();
            var box = shape.WorldBoundingBox;
            tree.Query(candidates, in box);
            foreach (var proxy in candidates)
                if (proxy is IColliderShape { Owner.Host: { IsSleeping: true } host }) host.WakeUp();
        }
    }

    /// <summary>Jitter2 goes on testing the pairs of an awake body; those of resting ones it leaves.</summary>
    private static bool IsAwake(Rigidbody? body) => body is { Body.IsActive: true };

    private static bool AnyOverlap(Collider a, Collider b)
    {
        foreach (var sa in a.Shapes)
            foreach (var sb in b.Shapes)
                if (Overlap(sa, sb)) return true;
        return false;
    }

    /// <summary>Whether two shapes, each at its body's pose, overlap.</summary>
    public static bool Overlap(RigidBodyShape a, RigidBodyShape b)
    {
        var boxA = a.WorldBoundingBox;
        var boxB = b.WorldBoundingBox;
        if (!Touches(boxA, boxB)) return false;
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        return NarrowPhase.Overlap(a, b, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position);
    }

    private static bool Touches(in JBoundingBox a, in JBoundingBox b)
        => a.Min.X <= b.Max.X && a.Max.X >= b.Min.X && a.Min.Y <= b.Max.Y && a.Max.Y >= b.Min.Y && a.Min.Z <= b.Max.Z && a.Max.Z >= b.Min.Z;
}
