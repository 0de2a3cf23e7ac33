using RlMesh = Raylib_cs.Mesh;
using Rl = Raylib_cs.Raylib;

namespace Crankflip.Engine.Rendering.Raylib;

/// <summary>Uploads meshes to the GPU as raylib meshes, one per chunk of at most 65,536 vertices.</summary>
internal static unsafe class GpuMeshes
{
    public static GpuCache<Mesh, RlMesh[]> CreateCache() => new(m => m.Version, Upload, (m, old) => { Release(old); return Upload(m); }, Release);

    public static RlMesh[] Upload(Mesh mesh)
    {
        var chunks = MeshChunk.Split(mesh);
        var parts = new RlMesh[chunks.Count];
        for (int i = 0; i < chunks.Count; i++) parts[i] = Upload(chunks[i]);
        return parts;
    }

    private static RlMesh Upload(MeshChunk chunk)
    {
        // Raylib frees these buffers itself in UnloadMesh, so they come from its allocator.
        var m = new RlMesh
        {
            VertexCount = chunk.VertexCount,
            TriangleCount = chunk.TriangleCount,
            Vertices = Copy(chunk.Positions),
            Normals = Copy(chunk.Normals),
            TexCoords = Copy(chunk.Uvs),
            Indices = Copy(chunk.Indices),
        };
        if (chunk.Colors is { } colors) m.Colors = Copy(colors);
        Rl.UploadMesh(ref m, false);
        return m;
    }

    public static void Release(RlMesh[] parts)
    {
        foreach (var part in parts) Rl.UnloadMesh(part);
    }

    private static T* Copy<T>(T[] source) where T : unmanaged
    {
        var target = (T*)Rl.MemAlloc((uint)(source.Length * sizeof(T)));
        source.AsSpan().CopyTo(new Span<T>(target, source.Length));
        return target;
    }
}
