using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Crankflip.Engine.Physics;

/// <summary>
/// Triangles in the object's local space, for static geometry such as track pieces. Triangles are one-sided:
/// their front is where cross(b − a, c − a) points, and rays and bodies coming from behind pass through.
/// Meshes add no mass to a rigid body.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] vertices = [];
    private int[] indices = [];

    /// <summary>The vertex positions in the object's local frame, metres (before scale).</summary>
    public IReadOnlyList<Vector3> Vertices => vertices;

    /// <summary>Three vertex indices per triangle.</summary>
    public IReadOnlyList<int> Indices => indices;

    /// <summary>Replaces the triangles; the arrays are copied. Degenerate triangles are dropped.</summary>
    /// <exception cref="ArgumentException">The index count is not a multiple of three or an index is out of range.</exception>
    public void SetMesh(ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> triangleIndices)
    {
        if (triangleIndices.Length % 3 != 0) throw new ArgumentException("Indices must come in threes, one triple per triangle.", nameof(triangleIndices));
        foreach (int i in triangleIndices)
            if ((uint)i >= (uint)positions.Length) throw new ArgumentException($"Index {i} is outside the {positions.Length} vertices.", nameof(triangleIndices));
        vertices = positions.ToArray();
        indices = triangleIndices.ToArray();
        ShapeChanged();
    }

    internal override void BuildShapes(in ShapePlacement placement, Vector3 centerOfMass, List<RigidBodyShape> into)
    {
        if (indices.Length == 0) return;
        var placed = new Vector3[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
            placed[i] = placement.ToHost(vertices[i] * placement.Scale) - centerOfMass;
        var mesh = TriangleMesh.Create<Vector3>(placed, indices, ignoreDegenerated: true);
        int count = mesh.Indices.Length;
        for (int i = 0; i < count; i++) into.Add(new MeshTriangle(mesh, i, this));
    }
}
