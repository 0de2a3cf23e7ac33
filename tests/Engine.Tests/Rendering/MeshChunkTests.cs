/*
 * Checks how a mesh is laid out as flat arrays for raylib, with the winding of its triangles
 * reversed. Triangles reads corner positions back out of the chunks, and FlippedTriangles builds
 * the same list straight from the mesh. Comparing the two lists shows that no triangle was lost,
 * reordered or left unflipped, however the vertices were renumbered between chunks.
 */
using System.Numerics;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.Rendering.Raylib;

namespace Crankflip.Engine.Tests.Rendering;

public sealed class MeshChunkTests
{
    /// <summary>Each triangle's corner positions in raylib's winding order, read back out of the chunks.</summary>
    private static List<(Vector3, Vector3, Vector3)> Triangles(IEnumerable<MeshChunk> chunks)
    {
        var list = new List<(Vector3, Vector3, Vector3)>();
        foreach (var c in chunks)
        {
            // Positions lie three floats to a vertex, so index 4 starts at element 12.
            Vector3 P(int i) => new(c.Positions[3 * c.Indices[i]], c.Positions[3 * c.Indices[i] + 1], c.Positions[3 * c.Indices[i] + 2]);
            // The loop stops at IndexCount rather than at the array's length, so leftovers past
            // the count in a reused chunk are not read.
            for (int t = 0; t < c.IndexCount; t += 3) list.Add((P(t), P(t + 1), P(t + 2)));
        }
        return list;
    }

    private static List<(Vector3, Vector3, Vector3)> FlippedTriangles(Mesh mesh)
    {
        var list = new List<(Vector3, Vector3, Vector3)>();
        // Swapping the last two corners reverses the winding and keeps the first corner in place.
        for (int t = 0; t < mesh.Indices.Length; t += 3)
            list.Add((mesh.Positions[mesh.Indices[t]], mesh.Positions[mesh.Indices[t + 2]], mesh.Positions[mesh.Indices[t + 1]]));
        return list;
    }

    [Fact]
    public void A_small_mesh_is_one_chunk_with_its_data_laid_flat_and_winding_flipped()
    {
        var mesh = Mesh.Merge([(MeshFactory.Box(1f), Matrix4x4.Identity, Color.Red)]);

        var chunk = Assert.Single(MeshChunk.Split(mesh));

        Assert.Equal(mesh.VertexCount, chunk.VertexCount);
        Assert.Equal(FlippedTriangles(mesh), Triangles([chunk]));
        // Normals take three floats a vertex and texture coordinates two, hence the strides of 3
        // and 2.
        Assert.Equal(mesh.Normals[5].Z, chunk.Normals[3 * 5 + 2]);
        Assert.Equal(mesh.Uvs[2].Y, chunk.Uvs[2 * 2 + 1]);
        Assert.Equal([255, 0, 0, 255], chunk.Colors!.Take(4));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(100)]
    public void A_large_mesh_is_split_into_chunks_that_fit_and_keep_every_triangle(int maxVertices)
    {
        var mesh = MeshFactory.Sphere(1f, 16, 12);

        var chunks = MeshChunk.Split(mesh, maxVertices);

        Assert.True(chunks.Count > 1);
        // A triangle needs three vertices, so 3 is the smallest limit that can work; at that limit
        // a chunk can hold only triangles that use the same three vertices.
        Assert.All(chunks, c => Assert.InRange(c.VertexCount, 3, maxVertices));
        Assert.All(chunks, c => Assert.Null(c.Colors));
        Assert.Equal(FlippedTriangles(mesh), Triangles(chunks));
    }

    [Fact]
    public void A_chunk_used_again_for_a_smaller_plain_mesh_holds_that_mesh_alone()
    {
        var big = MeshFactory.Sphere(1f, 16, 12);
        var coloured = Mesh.Merge([(big, Matrix4x4.Identity, Color.Red)]);
        var box = MeshFactory.Box(0.5f);
        var scratch = new MeshChunk();

        // The scratch chunk is first filled with a larger, coloured mesh, so any count, colour or
        // index that outlives it would show up in the box.
        MeshChunk.Whole(coloured, scratch);
        var again = MeshChunk.Whole(box, scratch);

        Assert.Same(scratch, again);
        Assert.Equal(box.VertexCount, again.VertexCount);
        Assert.Equal(box.Indices.Length, again.IndexCount);
        Assert.Null(again.Colors);
        Assert.Equal(FlippedTriangles(box), Triangles([again]));
    }
}
