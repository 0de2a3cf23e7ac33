using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Crankflip.Engine.Physics;

/// <summary>A Jitter2 shape that knows the collider it was made for, so contacts and rays map back to components.</summary>
internal interface IColliderShape
{
    Collider Owner { get; }
}

/// <summary>A primitive placed in its body's frame (offset from the centre of mass, turned, scale already applied).</summary>
internal sealed class PlacedShape(RigidBodyShape shape, JVector translation, JMatrix rotation, Collider owner)
    : TransformedShape(shape, translation, rotation), IColliderShape
{
    public Collider Owner { get; } = owner;
}

/// <summary>One triangle of a mesh collider.</summary>
internal sealed class MeshTriangle(TriangleMesh mesh, int index, Collider owner) : TriangleShape(mesh, index), IColliderShape
{
    public Collider Owner { get; } = owner;
}
