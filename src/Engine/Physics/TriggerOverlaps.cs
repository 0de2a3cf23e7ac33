using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Crankflip.Engine.Physics;

/// <summary>
/// The trigger overlaps Jitter2 does not test: those of kinematic bodies with static or kinematic colliders,
/// and those of bodies at rest (kept while they still overlap, instead of ending for want of a test).
/// </summary>
internal sealed class TriggerOverlaps(PairLedger triggers)
{
    private readonly List<IDynamicTreeProxy> candidates = [];
    private readonly List<ContactPair> stillTouching = [];

    /// <summary>Checks a kinematic body's colliders against every static or kinematic collider near them.</summary>
    public void ScanKinematic(Rigidbody body, DynamicTree tree)
    {
        foreach (var collider in body.Colliders)
        {
            foreach (var shape in collider.Shapes)
            {
                candidates.Clear();
                var box = shape.WorldBoundingBox;
                tree.Query(candidates, in box);
                foreach (var proxy in candidates)
                {
                    if (proxy is not IColliderShape other || other.Owner.Host == body) continue;
                    if (!collider.IsTrigger && !other.Owner.IsTrigger) continue;
                    var host = other.Owner.Host;
                    if (host is not null && !host.IsKinematic) continue; // a dynamic body's pairs are tested by Jitter2
                    if (triggers.IsTouching(collider, other.Owner)) continue;
                    if (Overlap(shape, (RigidBodyShape)proxy)) triggers.Touch(ContactPair.Of(collider, other.Owner, default, default, default));
                }
            }
        }
    }

    /// <summary>Keeps last step's pairs that Jitter2 skipped because neither side is an awake dynamic body, while they still overlap.</summary>
    public void KeepResting()
    {
        stillTouching.Clear();
        foreach (var pair in triggers.Previous)
        {
            if (!pair.IsLive || triggers.IsTouching(pair.A, pair.B)) continue;
            if (IsAwakeDynamic(pair.A.Host) || IsAwakeDynamic(pair.B.Host)) continue;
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
                if (proxy is IColliderShape { Owner.Host: { IsKinematic: false, IsSleeping: true } host }) host.WakeUp();
        }
    }

    private static bool IsAwakeDynamic(Rigidbody? body) => body is { IsKinematic: false, Body.IsActive: true };

    private static bool AnyOverlap(Collider a, Collider b)
    {
        foreach (var sa in a.Shapes)
            foreach (var sb in b.Shapes)
                if (Overlap(sa, sb)) return true;
        return false;
    }

    private static bool Overlap(RigidBodyShape a, RigidBodyShape b)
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
