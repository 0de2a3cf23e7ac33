using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Crankflip.Engine.Physics;

/// <summary>
/// A capsule: a cylinder with a half ball on each end. <see cref="Height"/> is scaled by the object's scale along the
/// capsule's axis, <see cref="Radius"/> by the larger of the other two.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleDirection direction = CapsuleDirection.Y;

    /// <summary>The capsule's centre in the object's local frame, metres.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    /// <summary>Radius of the ends in metres before scale. Default 0.5.</summary>
    public float Radius
    {
        get => radius;
        set { radius = value; ShapeChanged(); }
    }

    /// <summary>Full length in metres, ends included, before scale; never less than twice the radius. Default 2.</summary>
    public float Height
    {
        get => height;
        set { height = value; ShapeChanged(); }
    }

    /// <summary>The local axis the capsule runs along. Default y.</summary>
    public CapsuleDirection Direction
    {
        get => direction;
        set { direction = value; ShapeChanged(); }
    }

    internal override Vector3 LocalCenter => center;

    /// <summary>Turns the capsule's own y axis onto its local direction.</summary>
    private Quaternion AxisTurn => direction switch
    {
        CapsuleDirection.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        CapsuleDirection.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    private (float Radius, float Length) Scaled(Vector3 scale)
    {
        var (along, across) = direction switch
        {
            CapsuleDirection.X => (scale.X, MathF.Max(scale.Y, scale.Z)),
            CapsuleDirection.Z => (scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (scale.Y, MathF.Max(scale.X, scale.Z)),
        };
        float r = MathF.Max(MathF.Abs(radius) * across, PrimitiveShapes.MinExtent);
        float length = MathF.Max(0f, MathF.Abs(height) * along - 2f * r);
        return (r, length);
    }

    private ShapePlacement Turned(in ShapePlacement placement)
        => placement with { Rotation = Quaternion.Normalize(placement.Rotation * AxisTurn) };

    internal override void BuildShapes(in ShapePlacement placement, Vector3 centerOfMass, List<RigidBodyShape> into)
    {
        var (r, length) = Scaled(placement.Scale);
        into.Add(PrimitiveShapes.Place(new CapsuleShape(r, length), Turned(placement), centerOfMass, this));
    }

    internal override void AddMass(in ShapePlacement placement, MassDistribution mass)
    {
        var (r, length) = Scaled(placement.Scale);
        var turned = Turned(placement);
        mass.AddCapsule(r, length, turned.Translation, turned.Rotation);
    }
}
