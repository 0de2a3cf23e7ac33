using Jitter2;
using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Crankflip.Engine.Physics;

/// <summary>
/// The colliders no rigid body carries: each stands on a static body of its own at its transform, its shape
/// carrying the centre and the scale. A trigger built or moved here wakes what rests inside it.
/// </summary>
internal sealed class StaticColliders(PhysicsWorld world, World jitter, TriggerOverlaps overlaps)
{
    /// <summary>Puts a collider into the simulation on a static body of its own (a wheel only probes: it has none).</summary>
    public void Host(Collider collider)
    {
        collider.Host = null;
        collider.IsHosted = true;
        collider.SyncedVersion = collider.Transform.Version;
        if (collider is WheelCollider) return;
        var body = jitter.CreateRigidBody();
        body.Tag = collider;
        body.MotionType = MotionType.Static;
        collider.StaticBody = body;
        Build(collider, body);
    }

    /// <summary>Takes a collider and its static body out of the simulation.</summary>
    public void Unhost(Collider collider)
    {
        if (collider.StaticBody is { } body)
        {
            world.RemoveShapes(body, collider);
            jitter.Remove(body);
            collider.StaticBody = null;
        }
        collider.IsHosted = false;
    }

    /// <summary>Makes a collider's shapes again after its geometry changed.</summary>
    public void Rebuild(Collider collider)
    {
        if (collider.StaticBody is not { } body) return;
        world.RemoveShapes(body, collider);
        Build(collider, body);
    }

    /// <summary>Takes in a transform that code moved: the body follows it, and a new scale or centre rebuilds the shape.</summary>
    public void Sync(Collider c)
    {
        if (c.StaticBody is not { } body)
        {
            c.SyncedVersion = c.Transform.Version;
            return;
        }
        var t = c.Transform;
        var placement = ShapePlacement.Of(t, c.LocalCenter, t.Position, t.Rotation);
        if (placement.DiffersFrom(c.Placement))
        {
            world.RebuildShapes(c);
            return;
        }
        body.Position = t.Position.ToJitter();
        body.Orientation = t.Rotation.ToJitter();
        c.SyncedVersion = t.Version;
        if (c.IsTrigger) overlaps.WakeAround(c, jitter.DynamicTree);
    }

    /// <summary>A static collider's body stands at its transform; the shape carries the centre and the scale.</summary>
    private void Build(Collider collider, JRigidBody body)
    {
        var t = collider.Transform;
        body.Position = t.Position.ToJitter();
        body.Orientation = t.Rotation.ToJitter();
        collider.Placement = ShapePlacement.Of(t, collider.LocalCenter, t.Position, t.Rotation);
        collider.Shapes.Clear();
        collider.BuildShapes(collider.Placement, System.Numerics.Vector3.Zero, collider.Shapes);
        world.AddShapes(body, collider);
        collider.SyncedVersion = t.Version;
        if (collider.IsTrigger) overlaps.WakeAround(collider, jitter.DynamicTree);
    }
}
