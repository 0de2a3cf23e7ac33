using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Jitter2.Collision.Shapes;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Crankflip.Engine.Physics;

/// <summary>
/// A collision shape on a scene object. It belongs to the nearest enabled <see cref="Rigidbody"/> on its object or
/// an ancestor (a compound body when that is above it); without one it is static geometry. The object's world
/// scale applies to the shape. Switching the collider or its object off ends its contacts without exit events.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;
    private float friction = 0.6f;
    private float bounciness;

    /// <summary>A trigger volume reports enter, stay and exit and never pushes.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            World?.ColliderMassChanged(this);
        }
    }

    /// <summary>Sliding friction, 0 (ice) and up; a contact uses the average of both colliders'. Default 0.6.</summary>
    public float Friction
    {
        get => friction;
        set => friction = MathF.Max(0f, value);
    }

    /// <summary>Bounciness in [0, 1]; a contact uses the average of both colliders'. Default 0.</summary>
    public float Bounciness
    {
        get => bounciness;
        set => bounciness = Mathf.Clamp01(value);
    }

    /// <summary>The rigid body carrying this collider, or null when it is static (or not in the simulation).</summary>
    public Rigidbody? AttachedRigidbody => Host;

    /// <summary>The world box around the collider's shapes as of the last physics update; a zero box at its position when it has none.</summary>
    public Bounds Bounds
    {
        get
        {
            if (Shapes.Count == 0) return new Bounds(Transform.Position, Transform.Position);
            var box = Shapes[0].WorldBoundingBox;
            for (int i = 1; i < Shapes.Count; i++)
            {
                var b = Shapes[i].WorldBoundingBox;
                box = new Jitter2.LinearMath.JBoundingBox(Jitter2.LinearMath.JVector.Min(box.Min, b.Min), Jitter2.LinearMath.JVector.Max(box.Max, b.Max));
            }
            return new Bounds(box.Min.ToNumerics(), box.Max.ToNumerics());
        }
    }

    // ---- simulation state, owned by PhysicsWorld ----

    /// <summary>Stable order of registration: contact and trigger events are sorted by it.</summary>
    internal int Id;
    /// <summary>Counts the collider's entries into the simulation, so events of an earlier entry are not delivered after a re-entry.</summary>
    internal int Generation;
    internal PhysicsWorld? World;
    internal bool IsHosted;
    internal Rigidbody? Host;
    internal JRigidBody? StaticBody;
    internal List<RigidBodyShape> Shapes = [];
    internal ShapePlacement Placement;
    internal int SyncedVersion;

    /// <summary>The shape's centre in the object's local frame (before scale).</summary>
    internal virtual Vector3 LocalCenter => Vector3.Zero;

    /// <summary>Makes the Jitter2 shapes for a placement in the host's frame, offset by −<paramref name="centerOfMass"/>.</summary>
    internal abstract void BuildShapes(in ShapePlacement placement, Vector3 centerOfMass, List<RigidBodyShape> into);

    /// <summary>Adds the collider's solid volume to its body's mass distribution; meshes and wheels add nothing.</summary>
    internal virtual void AddMass(in ShapePlacement placement, MassDistribution mass) { }

    /// <summary>Called by a subclass when its geometry changed: the shapes are made again now.</summary>
    protected void ShapeChanged() => World?.RebuildShapes(this);

    protected sealed override void OnEnable() => GameObject.Context.Module<PhysicsWorld>().AddCollider(this);

    protected sealed override void OnDisable() => World?.RemoveCollider(this);

    protected internal override void OnCloned()
    {
        // A copy starts outside the simulation; the template's handles stay with the template.
        Id = 0;
        World = null;
        IsHosted = false;
        Host = null;
        StaticBody = null;
        Shapes = [];
        SyncedVersion = 0;
    }

    /// <summary>True when this collider is enabled and every object above it is switched on.</summary>
    internal bool IsLive
    {
        get
        {
            if (!Enabled || IsDestroyed) return false;
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.GameObject.ActiveSelf || t.GameObject.IsDestroyed) return false;
            return true;
        }
    }

    /// <summary>The nearest rigid body in the simulation on this object or above it.</summary>
    internal Rigidbody? FindHost()
    {
        // Index loops: a foreach over the read-only list boxes its enumerator, and this runs for every contact.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody rb && rb.InWorld && !rb.IsDestroyed) return rb;
        }
        return null;
    }
}
