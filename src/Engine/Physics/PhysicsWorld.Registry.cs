/*
 * Tracks which colliders and rigid bodies are in the simulation and which body carries each
 * collider. An entering collider goes to the body FindHost returns, or to statics when there is
 * none. When a body enters or leaves, colliders under it are unhosted and hosted again to keep
 * that true. AddShapes and RemoveShapes change the Jitter2 body and keep shapeOwners in step with
 * it.
 */
using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Crankflip.Engine.Physics;

public sealed partial class PhysicsWorld
{
    internal void AddCollider(Collider collider)
    {
        // An Id is given once and kept through re-entries, so pair keys and event order stay
        // stable; 0 means none given yet.
        if (collider.Id == 0) collider.Id = ++nextColliderId;
        // Pairs recorded during an earlier entry hold the old number, so their IsLive stays false
        // after a re-entry.
        collider.Generation++;
        collider.World = this;
        colliders.Add(collider);
        if (collider is WheelCollider wheel) wheels.Add(wheel);
        Host(collider, collider.FindHost());
    }

    internal void RemoveCollider(Collider collider)
    {
        Unhost(collider);
        colliders.Remove(collider);
        if (collider is WheelCollider wheel) wheels.Remove(wheel);
        triggers.Forget(collider);
        collisions.Forget(collider);
        collider.World = null;
    }

    internal void AddBody(Rigidbody body)
    {
        bodies.Add(body);
        body.Simulation.EnterWorld(this, jitter);
        foreach (var c in body.GameObject.GetComponentsInChildren<Collider>())
        {
            // The search also reaches colliders below a nested body; FindHost returns that nearer
            // body for them, so they stay put.
            if (c.World != this || ReferenceEquals(c.Host, body) || !ReferenceEquals(c.FindHost(), body)) continue;
            Unhost(c);
            Host(c, body);
        }
    }

    internal void RemoveBody(Rigidbody body)
    {
        // Copied first because the same colliders are needed again after being detached, to find
        // their next host.
        var carried = body.Carried.All.ToArray();
        foreach (var c in carried) Unhost(c);
        body.Simulation.LeaveWorld(jitter);
        bodies.Remove(body);
        // Colliders still switched on fall to the next body above, or become static.
        foreach (var c in carried)
            if (c.World == this && c.IsLive) Host(c, c.FindHost());
    }

    /// <summary>Makes a collider's shapes again after its geometry changed.</summary>
    internal void RebuildShapes(Collider collider)
    {
        if (!collider.IsHosted) return;
        if (collider.Host is { } host)
        {
            host.Carried.RebuildShapes(collider);
            return;
        }
        statics.Rebuild(collider);
    }

    /// <summary>A collider turned trigger or solid: its body's mass distribution changes.</summary>
    internal void ColliderMassChanged(Collider collider) => collider.Host?.RecomputeAutoMass();

    /// <summary>Adds a collider's freshly built shapes to a Jitter2 body.</summary>
    internal void AddShapes(JRigidBody body, Collider collider)
    {
        foreach (var shape in collider.Shapes)
        {
            // Preserve leaves the body's mass and inertia untouched as shapes come and go.
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            shapeOwners[shape.ShapeId] = collider;
        }
    }

    internal void RemoveShapes(JRigidBody body, Collider collider)
    {
        foreach (var shape in collider.Shapes)
        {
            shapeOwners.Remove(shape.ShapeId);
            body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        }
        collider.Shapes.Clear();
    }

    private void Host(Collider collider, Rigidbody? host)
    {
        if (host is not null)
        {
            host.Carried.Attach(collider);
            return;
        }
        statics.Host(collider);
    }

    private void Unhost(Collider collider)
    {
        if (!collider.IsHosted) return;
        if (collider.Host is { } host)
        {
            host.Carried.Detach(collider);
            return;
        }
        statics.Unhost(collider);
    }
}
