using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Crankflip.Engine.Physics;

/// <summary>A ball; its radius is scaled by the largest axis of the object's world scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

    /// <summary>The ball's centre in the object's local frame, metres.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    /// <summary>Radius in metres before scale. Default 0.5.</summary>
    public float Radius
    {
        get => radius;
        set { radius = value; ShapeChanged(); }
    }

    internal override Vector3 LocalCenter => center;

    private float ScaledRadius(Vector3 scale)
        => MathF.Max(MathF.Abs(radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), PrimitiveShapes.MinExtent);

    internal override void BuildShapes(in ShapePlacement placement, Vector3 centerOfMass, List<RigidBodyShape> into)
        => into.Add(PrimitiveShapes.Place(new SphereShape(ScaledRadius(placement.Scale)), placement, centerOfMass, this));

    internal override void AddMass(in ShapePlacement placement, MassDistribution mass)
        => mass.AddSphere(ScaledRadius(placement.Scale), placement.Translation);
}
