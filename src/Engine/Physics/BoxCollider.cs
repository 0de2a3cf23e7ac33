using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Crankflip.Engine.Physics;

/// <summary>A box, sized in the object's local axes and scaled by its world scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    /// <summary>The box's centre in the object's local frame, metres.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    /// <summary>Full edge lengths in metres along the local x, y and z axes (before scale). Default 1 × 1 × 1.</summary>
    public Vector3 Size
    {
        get => size;
        set { size = value; ShapeChanged(); }
    }

    internal override Vector3 LocalCenter => center;

    private Vector3 ScaledSize(Vector3 scale) => Vector3.Max(Vector3.Abs(size) * scale, new Vector3(PrimitiveShapes.MinExtent));

    internal override void BuildShapes(in ShapePlacement placement, Vector3 centerOfMass, List<RigidBodyShape> into)
        => into.Add(PrimitiveShapes.Place(new BoxShape(ScaledSize(placement.Scale).ToJitter()), placement, centerOfMass, this));

    internal override void AddMass(in ShapePlacement placement, MassDistribution mass)
        => mass.AddBox(ScaledSize(placement.Scale), placement.Translation, placement.Rotation);
}
