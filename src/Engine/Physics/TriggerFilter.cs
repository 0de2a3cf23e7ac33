using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Crankflip.Engine.Physics;

/// <summary>
/// Jitter2 has no trigger volumes. This broad-phase filter takes every pair of shapes whose boxes overlap and
/// that involves a trigger, notes it when the shapes really overlap and at least one side has a rigid body, and
/// keeps it from the narrow phase, so triggers never push. Working here rather than after the narrow phase also
/// sees kinematic bodies against static geometry (which Jitter2 never tests for contact) and skips the costly
/// contact search for pairs that only need a yes or no. Every other pair goes on to Jitter2's narrow phase and
/// its usual smoothing of triangle-mesh edges.
/// </summary>
internal sealed class TriggerFilter(PairLedger triggers) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b) return true;
        var ca = a.Owner;
        var cb = b.Owner;
        if (!ca.IsTrigger && !cb.IsTrigger) return true;
        if ((ca.Host is not null || cb.Host is not null) && !triggers.IsTouching(ca, cb)
            && TriggerOverlaps.Overlap((RigidBodyShape)proxyA, (RigidBodyShape)proxyB))
            triggers.Touch(ContactPair.Of(ca, cb, default, default, default));
        return false;
    }
}
