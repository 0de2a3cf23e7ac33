using System.Numerics;

namespace Crankflip.Engine.Rendering;

/// <summary>
/// Gathers triangles of several placed meshes into one mesh, a triangle at a time, so the triangles of one source
/// can be shared out between several of these (one per area of the ground). Vertices are carried into the batch's
/// space; a vertex used by several triangles of one source is copied once per builder.
/// </summary>
internal sealed class BatchMeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Color> colors = [];
    private readonly List<int> indices = [];

    public int TriangleCount => indices.Count / 3;

    /// <summary>Adds one triangle of a placed source; <paramref name="remap"/> holds the source's vertices already copied here.</summary>
    public void AddTriangle(in PlacedSource source, int triangle, Dictionary<int, int> remap)
    {
        var idx = source.Mesh.Indices;
        int t = triangle * 3;
        int a = Vertex(source, idx[t], remap);
        int b = Vertex(source, idx[t + 1], remap);
        int c = Vertex(source, idx[t + 2], remap);
        // A mirroring placement turns clockwise faces anticlockwise; swap two corners to keep them front-facing.
        indices.Add(a);
        indices.Add(source.Mirrored ? c : b);
        indices.Add(source.Mirrored ? b : c);
    }

    private int Vertex(in PlacedSource source, int v, Dictionary<int, int> remap)
    {
        if (remap.TryGetValue(v, out int known)) return known;
        var mesh = source.Mesh;
        positions.Add(Vector3.Transform(mesh.Positions[v], source.Matrix));
        var n = Vector3.TransformNormal(mesh.Normals[v], source.NormalMatrix);
        normals.Add(n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY);
        uvs.Add(mesh.Uvs[v]);
        colors.Add(mesh.Colors is { } own ? own[v] : Color.White);
        remap[v] = positions.Count - 1;
        return positions.Count - 1;
    }

    public Mesh Build(string name) => new([.. positions], [.. indices], [.. normals], [.. uvs], [.. colors], name);
}
