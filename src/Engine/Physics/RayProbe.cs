using System.Numerics;
using Jitter2.Collision;

namespace Crankflip.Engine.Physics;

/// <summary>
/// Ray casts against the solid colliders, skipping trigger volumes and, on request, a set of colliders or every
/// collider of one rigid body. Triangles are hit only from their front, as Jitter2 does.
/// </summary>
internal sealed class RayProbe
{
    private readonly DynamicTree.RayCastFilterPre accept;
    private IReadOnlySet<Collider>? ignored;
    private Rigidbody? ignoredBody;

    public RayProbe() => accept = Accepts;

    /// <summary>The nearest hit within <paramref name="maxDistance"/> metres along unit <paramref name="direction"/>.</summary>
    public bool Cast(DynamicTree tree, Vector3 origin, Vector3 direction, float maxDistance, Rigidbody? ignoreBody, IReadOnlySet<Collider>? ignore, out RaycastHit hit)
    {
        ignored = ignore;
        ignoredBody = ignoreBody;
        try
        {
            var o = origin.ToJitter();
            var d = direction.ToJitter();
            bool found = float.IsFinite(maxDistance)
                ? tree.RayCast(o, d, maxDistance, accept, null, out var proxy, out var normal, out float lambda)
                : tree.RayCast(o, d, accept, null, out proxy, out normal, out lambda);
            if (!found || proxy is not IColliderShape shape)
            {
                hit = default;
                return false;
            }
            var n = normal.ToNumerics();
            // Jitter2 gives no normal when the ray starts inside a shape: face back along the ray.
            if (n == Vector3.Zero) n = -direction;
            hit = new RaycastHit(origin + direction * lambda, n, lambda, shape.Owner);
            return true;
        }
        finally
        {
            ignored = null;
            ignoredBody = null;
        }
    }

    private bool Accepts(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderShape shape) return false;
        var owner = shape.Owner;
        if (owner.IsTrigger) return false;
        if (ignoredBody is not null && ReferenceEquals(owner.Host, ignoredBody)) return false;
        return ignored is null || !ignored.Contains(owner);
    }
}
