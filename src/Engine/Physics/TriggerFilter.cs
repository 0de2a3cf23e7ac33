using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Crankflip.Engine.Physics;

/// <summary>
/// Jitter2 has no trigger volumes: this filter notes every overlap that involves a trigger and drops the contact,
/// so triggers never push. Every other contact goes through Jitter2's usual smoothing of triangle-mesh edges.
/// </summary>
internal sealed class TriggerFilter(PairLedger triggers) : INarrowPhaseFilter
{
    private readonly TriangleEdgeCollisionFilter edges = new();

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA is IColliderShape a && shapeB is IColliderShape b && (a.Owner.IsTrigger || b.Owner.IsTrigger))
        {
            // A contact predicted for later in the step (negative depth) is not an overlap yet.
            if (penetration >= 0f) triggers.Touch(ContactPair.Of(a.Owner, b.Owner, default, default, default));
            return false;
        }
        return edges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
    }
}
