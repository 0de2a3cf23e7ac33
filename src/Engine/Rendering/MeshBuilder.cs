using System.Numerics;

namespace Crankflip.Engine.Rendering;

/// <summary>
/// Collects vertices and triangles for <see cref="MeshFactory"/>. Each triangle is wound to face the way its
/// corners' normals point, so the shapes only have to get their normals right; slivers of no area are dropped.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<int> indices = [];

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(Vector3.Normalize(normal));
        uvs.Add(uv);
        return positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        var ab = positions[b] - positions[a];
        var ac = positions[c] - positions[a];
        var face = Vector3.Cross(ab, ac);
        if (face.LengthSquared() <= 1e-12f * ab.LengthSquared() * ac.LengthSquared()) return;
        bool facesNormals = Vector3.Dot(face, normals[a] + normals[b] + normals[c]) >= 0f;
        indices.Add(a);
        indices.Add(facesNormals ? b : c);
        indices.Add(facesNormals ? c : b);
    }

    /// <summary>Two triangles for four corners given in order around the quad.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>
    /// A surface sampled on a (columns + 1) × (rows + 1) grid of vertices, with quads between neighbours.
    /// The first and last columns are separate vertices so the texture wraps once around closed shapes.
    /// </summary>
    public void AddGrid(int columns, int rows, Func<int, int, (Vector3 Position, Vector3 Normal)> surface)
    {
        int first = positions.Count;
        for (int row = 0; row <= rows; row++)
            for (int col = 0; col <= columns; col++)
            {
                var (p, n) = surface(col, row);
                AddVertex(p, n, new Vector2(col / (float)columns, row / (float)rows));
            }
        int stride = columns + 1;
        for (int row = 0; row < rows; row++)
            for (int col = 0; col < columns; col++)
            {
                int i = first + row * stride + col;
                AddQuad(i, i + 1, i + stride + 1, i + stride);
            }
    }

    /// <summary>A flat disc of <paramref name="segments"/> slices at height <paramref name="y"/>, facing <paramref name="normal"/>.</summary>
    public void AddDisc(float radius, float y, int segments, Vector3 normal)
    {
        int center = AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        int ring = positions.Count;
        for (int i = 0; i <= segments; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / segments);
            AddVertex(new Vector3(radius * cos, y, radius * sin), normal, new Vector2(0.5f + 0.5f * cos, 0.5f + 0.5f * sin));
        }
        for (int i = 0; i < segments; i++) AddTriangle(center, ring + i, ring + i + 1);
    }

    public Mesh Build(string name) => new([.. positions], [.. indices], [.. normals], [.. uvs], null, name);
}
