using System.Numerics;
using Jitter2.LinearMath;

namespace Crankflip.Engine.Physics;

public sealed partial class Rigidbody
{
    /// <summary>The colliders (wheels included) this body carries, in the order they joined.</summary>
    internal List<Collider> Colliders = [];

    /// <summary>How many wheel contacts ride on this body: such a body never sleeps.</summary>
    internal int WheelCount { get; private set; }

    /// <summary>1/I per body axis; zero when rotation is frozen.</summary>
    internal Vector3 InverseInertia => freezeRotation ? Vector3.Zero : Vector3.One / InertiaTensor;

    internal float InverseMass => isKinematic ? 0f : 1f / bodyMass.Kilograms;

    /// <summary>Puts a collider's shapes on this body.</summary>
    internal void Attach(Collider collider)
    {
        Colliders.Add(collider);
        collider.Host = this;
        collider.IsHosted = true;
        if (collider is WheelCollider) KeepAwake(++WheelCount);
        AddShapesOf(collider);
        if (!collider.IsTrigger) RecomputeAutoMass();
    }

    /// <summary>Takes a collider's shapes off this body.</summary>
    internal void Detach(Collider collider)
    {
        RemoveShapesOf(collider);
        Colliders.Remove(collider);
        collider.Host = null;
        collider.IsHosted = false;
        if (collider is WheelCollider) KeepAwake(--WheelCount);
        if (!collider.IsTrigger) RecomputeAutoMass();
    }

    /// <summary>Makes a carried collider's shapes again from its current geometry and placement.</summary>
    internal void RebuildShapes(Collider collider)
    {
        RemoveShapesOf(collider);
        AddShapesOf(collider);
        RecomputeAutoMass();
    }

    /// <summary>Where a carried collider sits in this body's frame now.</summary>
    internal ShapePlacement PlacementOf(Collider collider)
        => ShapePlacement.Of(collider.Transform, collider.LocalCenter, Transform.Position, Transform.Rotation);

    private void AddShapesOf(Collider collider)
    {
        collider.Placement = PlacementOf(collider);
        collider.Shapes.Clear();
        collider.BuildShapes(collider.Placement, CenterOfMass, collider.Shapes);
        World!.AddShapes(Body!, collider);
        collider.SyncedVersion = collider.Transform.Version;
    }

    private void RemoveShapesOf(Collider collider)
    {
        World!.RemoveShapes(Body!, collider);
    }

    private void KeepAwake(int wheels)
    {
        if (Body is null) return;
        Body.DeactivationTime = wheels > 0 ? TimeSpan.MaxValue : TimeSpan.FromSeconds(1);
        if (wheels > 0) Body.SetActivationState(true);
    }

    /// <summary>Recomputes the centroid and inertia of the solid colliders; applies them where the game has not set its own.</summary>
    internal void RecomputeAutoMass()
    {
        var oldCenter = CenterOfMass;
        bodyMass.Recompute(Colliders);
        if (!bodyMass.CenterSetByGame && oldCenter != bodyMass.AutoCenter) MoveCenterOfMass(oldCenter, bodyMass.AutoCenter);
        ApplyMass();
    }

    /// <summary>Hands mass and inertia to Jitter2, which keeps them about the body's position (the centre of mass).</summary>
    private void ApplyMass()
    {
        if (Body is null) return;
        var i = InertiaTensor;
        var tensor = new JSymmetricMatrix(i.X, 0f, 0f, i.Y, 0f, i.Z);
        Body.SetMassInertia(tensor, bodyMass.Kilograms);
    }

    /// <summary>
    /// Shifts the centre of mass inside the body: the shapes move the other way in the body's frame, so the
    /// transform, the colliders and the motion of every point stay as they were.
    /// </summary>
    private void MoveCenterOfMass(Vector3 from, Vector3 to)
    {
        if (Body is null) return;
        // A move of the transform made earlier in this step must not be lost: take it in before shifting.
        if (TransformMoved) PlaceBodyAtTransform(from);
        var shift = to - from;
        foreach (var c in Colliders)
        {
            foreach (var shape in c.Shapes)
                if (shape is PlacedShape placed) placed.Translation -= shift.ToJitter();
            if (c is MeshCollider) RebuildMeshShapes(c);
        }
        var worldShift = Vector3.Transform(shift, Body.Orientation.ToNumerics());
        var velocity = Body.Velocity.ToNumerics() + Vector3.Cross(Body.AngularVelocity.ToNumerics(), worldShift);
        Body.Position = (Body.Position.ToNumerics() + worldShift).ToJitter();
        if (!isKinematic) Body.Velocity = velocity.ToJitter();
        NoteBodyPose();
    }

    private void RebuildMeshShapes(Collider mesh)
    {
        RemoveShapesOf(mesh);
        AddShapesOf(mesh);
    }
}
