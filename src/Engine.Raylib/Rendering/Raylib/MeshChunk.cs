using System.Numerics;

namespace Crankflip.Engine.Rendering.Raylib;

/// <summary>
/// A piece of a mesh small enough for raylib's 16-bit indices, laid out as raylib takes it: flat float arrays
/// and colour bytes, triangles wound for raylib's mirrored space (see <see cref="RaylibSpace"/>). A chunk used
/// again for the next upload keeps its arrays where they are large enough, so the arrays may run past
/// <see cref="VertexCount"/> and <see cref="IndexCount"/>.
/// </summary>
public sealed class MeshChunk
{
    /// <summary>Most vertices one chunk can index.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    private byte[] colorBytes = [];
    private bool hasColors;

    internal MeshChunk() { }

    public float[] Positions { get; private set; } = [];
    public float[] Normals { get; private set; } = [];
    public float[] Uvs { get; private set; } = [];
    public byte[]? Colors => hasColors ? colorBytes : null;
    public ushort[] Indices { get; private set; } = [];

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }
    public int TriangleCount => IndexCount / 3;

    /// <summary>Room for <paramref name="vertexCount"/> vertices and <paramref name="indexCount"/> indices; arrays too small are made anew.</summary>
    private void Fit(int vertexCount, int indexCount, bool colors)
    {
        VertexCount = vertexCount;
        IndexCount = indexCount;
        hasColors = colors;
        if (Positions.Length < vertexCount * 3)
        {
            Positions = new float[vertexCount * 3];
            Normals = new float[vertexCount * 3];
            Uvs = new float[vertexCount * 2];
        }
        if (colors && colorBytes.Length < vertexCount * 4) colorBytes = new byte[vertexCount * 4];
        if (Indices.Length < indexCount) Indices = new ushort[indexCount];
    }

    /// <summary>
    /// The whole of a mesh that fits one chunk, copied into <paramref name="into"/> (its arrays kept where they are
    /// large enough): an upload's scratch, so uploading allocates only when a mesh is larger than any before.
    /// </summary>
    internal static MeshChunk Whole(Mesh mesh, MeshChunk into)
    {
        if (mesh.VertexCount > MaxVertices) throw new ArgumentException($"{mesh.VertexCount} vertices do not fit one chunk", nameof(mesh));
        return Copy(mesh, identityMap: null, vertices: null, mesh.Indices, into);
    }

    /// <summary>Splits a mesh into chunks of at most <paramref name="maxVertices"/> vertices each, keeping every triangle whole.</summary>
    public static List<MeshChunk> Split(Mesh mesh, int maxVertices = MaxVertices)
    {
        if (maxVertices < 3 || maxVertices > MaxVertices) throw new ArgumentOutOfRangeException(nameof(maxVertices));
        var chunks = new List<MeshChunk>();
        var idx = mesh.Indices;
        if (mesh.VertexCount <= maxVertices)
        {
            chunks.Add(Copy(mesh, identityMap: null, vertices: null, idx, new MeshChunk()));
            return chunks;
        }

        // Walk the triangles, giving each chunk its own numbering of the vertices it uses.
        var map = new int[mesh.VertexCount];
        Array.Fill(map, -1);
        var used = new List<int>();
        var triangles = new List<int>();
        for (int t = 0; t < idx.Length; t += 3)
        {
            int fresh = 0;
            for (int k = 0; k < 3; k++) if (map[idx[t + k]] < 0) fresh++;
            if (used.Count + fresh > maxVertices)
            {
                chunks.Add(Copy(mesh, map, used, [.. triangles], new MeshChunk()));
                foreach (int v in used) map[v] = -1;
                used.Clear();
                triangles.Clear();
            }
            for (int k = 0; k < 3; k++)
            {
                int v = idx[t + k];
                if (map[v] < 0)
                {
                    map[v] = used.Count;
                    used.Add(v);
                }
                triangles.Add(v);
            }
        }
        if (triangles.Count > 0) chunks.Add(Copy(mesh, map, used, [.. triangles], new MeshChunk()));
        return chunks;
    }

    /// <summary>Copies the vertices (all of them, or the listed ones renumbered by the map) and the triangles.</summary>
    private static MeshChunk Copy(Mesh mesh, int[]? identityMap, List<int>? vertices, int[] triangles, MeshChunk chunk)
    {
        int count = vertices?.Count ?? mesh.VertexCount;
        chunk.Fit(count, triangles.Length, mesh.Colors is not null);
        for (int i = 0; i < count; i++)
        {
            int v = vertices is null ? i : vertices[i];
            Put(chunk.Positions, i, mesh.Positions[v]);
            Put(chunk.Normals, i, mesh.Normals[v]);
            chunk.Uvs[2 * i] = mesh.Uvs[v].X;
            chunk.Uvs[2 * i + 1] = mesh.Uvs[v].Y;
            if (chunk.Colors is { } colors)
            {
                var (r, g, b, a) = mesh.Colors![v].ToBytes();
                colors[4 * i] = r; colors[4 * i + 1] = g; colors[4 * i + 2] = b; colors[4 * i + 3] = a;
            }
        }
        for (int i = 0; i < triangles.Length; i++)
            chunk.Indices[i] = (ushort)(identityMap is null ? triangles[i] : identityMap[triangles[i]]);
        RaylibSpace.FlipWinding(chunk.Indices.AsSpan(0, triangles.Length));
        return chunk;
    }

    private static void Put(float[] target, int i, Vector3 v)
    {
        target[3 * i] = v.X;
        target[3 * i + 1] = v.Y;
        target[3 * i + 2] = v.Z;
    }
}
