using System.Numerics;

namespace Crankflip.Engine.Rendering;

/// <summary>
/// Triangles made in code, in the object's own space (metres). Front faces wind clockwise seen from outside,
/// as the world is left-handed: <c>cross(b − a, c − a)</c> points out of the face.
/// The renderer uploads a mesh on first use and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed partial class Mesh
{
    /// <param name="positions">Vertex positions.</param>
    /// <param name="indices">Three vertex indices per triangle.</param>
    /// <param name="normals">Unit normals per vertex; smooth normals are computed when null.</param>
    /// <param name="uvs">Texture coordinates per vertex; zero when null.</param>
    /// <param name="colors">Colours per vertex (multiplied with the material's), or null for none.</param>
    /// <param name="name">A name for debugging.</param>
    public Mesh(Vector3[] positions, int[] indices, Vector3[]? normals = null, Vector2[]? uvs = null, Color[]? colors = null, string name = "mesh")
    {
        Name = name;
        Positions = positions;
        Indices = indices;
        Normals = normals ?? [];
        Uvs = uvs ?? [];
        SetData(positions, indices, normals, uvs, colors);
    }

    public string Name { get; set; }

    public Vector3[] Positions { get; private set; }
    public Vector3[] Normals { get; private set; }
    public Vector2[] Uvs { get; private set; }
    public Color[]? Colors { get; private set; }
    public int[] Indices { get; private set; }

    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;

    /// <summary>The box around every vertex, in the mesh's own space; refreshed by <see cref="MarkChanged"/>.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Bumped by every change; the renderer re-uploads when it differs from what it holds.</summary>
    public int Version { get; private set; }

    /// <summary>Replaces all the data (same rules as the constructor) and bumps <see cref="Version"/>.</summary>
    public void SetData(Vector3[] positions, int[] indices, Vector3[]? normals = null, Vector2[]? uvs = null, Color[]? colors = null)
    {
        int n = positions.Length;
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices must come in threes, one triple per triangle.", nameof(indices));
        foreach (int i in indices)
            if ((uint)i >= (uint)n) throw new ArgumentException($"Index {i} is outside the {n} vertices.", nameof(indices));
        CheckLength(normals, n, nameof(normals));
        CheckLength(uvs, n, nameof(uvs));
        CheckLength(colors, n, nameof(colors));

        Positions = positions;
        Indices = indices;
        Uvs = uvs ?? new Vector2[n];
        Colors = colors;
        Normals = normals ?? new Vector3[n];
        if (normals is null) ComputeSmoothNormals();
        MarkChanged();
    }

    /// <summary>Call after editing the arrays in place: recomputes <see cref="Bounds"/> and bumps <see cref="Version"/>.</summary>
    public void MarkChanged()
    {
        Bounds = Bounds.FromPoints(Positions);
        Version++;
    }

    /// <summary>Replaces the normals with smooth ones (each vertex averages its faces, weighted by area) and bumps the version.</summary>
    public void RecalculateNormals()
    {
        ComputeSmoothNormals();
        MarkChanged();
    }

    private void ComputeSmoothNormals()
    {
        Array.Clear(Normals);
        for (int t = 0; t < Indices.Length; t += 3)
        {
            int a = Indices[t], b = Indices[t + 1], c = Indices[t + 2];
            // The cross product's length is twice the area, so larger faces weigh more.
            var face = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
            Normals[a] += face;
            Normals[b] += face;
            Normals[c] += face;
        }
        for (int i = 0; i < Normals.Length; i++)
            Normals[i] = Normals[i].LengthSquared() > 1e-20f ? Vector3.Normalize(Normals[i]) : Vector3.UnitY;
    }

    private static void CheckLength<T>(T[]? array, int count, string name)
    {
        if (array is not null && array.Length != count)
            throw new ArgumentException($"{name} has {array.Length} entries for {count} vertices.", name);
    }
}
