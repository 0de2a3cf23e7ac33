using System.Numerics;
using Jitter2.LinearMath;

namespace Crankflip.Engine.Physics;

public sealed partial class Rigidbody
{
    /// <summary>The colliders (wheels included) this body carries, and their shapes on its Jitter2 body.</summary>
    internal CarriedColliders Carried { get; private set; }

    /// <summary>1/I per body axis; zero when rotation is frozen.</summary>
    internal Vector3 InverseInertia => freezeRotation ? Vector3.Zero : Vector3.One / InertiaTensor;

    internal float InverseMass => isKinematic ? 0f : 1f / bodyMass.Kilograms;

    /// <summary>Recomputes the centroid and inertia of the solid colliders; applies them where the game has not set its own.</summary>
    internal void RecomputeAutoMass()
    {
        var oldCenter = CenterOfMass;
        bodyMass.Recompute(Carried.All);
        if (!bodyMass.CenterSetByGame && oldCenter != bodyMass.AutoCenter) MoveCenterOfMass(oldCenter, bodyMass.AutoCenter);
        ApplyMass();
    }

    /// <summary>Hands mass and inertia to Jitter2, which keeps them about the body's position (the centre of mass).</summary>
    internal void ApplyMass()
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
        if (Simulation.TransformMoved) Simulation.PlaceBodyAtTransform(from);
        var shift = to - from;
        foreach (var c in Carried.All)
        {
            foreach (var shape in c.Shapes)
                if (shape is PlacedShape placed) placed.Translation -= shift.ToJitter();
            if (c is MeshCollider) Carried.RebuildMeshShapes(c);
        }
        var worldShift = Vector3.Transform(shift, Body.Orientation.ToNumerics());
        var velocity = Body.Velocity.ToNumerics() + Vector3.Cross(Body.AngularVelocity.ToNumerics(), worldShift);
        Body.Position = (Body.Position.ToNumerics() + worldShift).ToJitter();
        if (!isKinematic) Body.Velocity = velocity.ToJitter();
        Simulation.NoteBodyPose();
    }
}
