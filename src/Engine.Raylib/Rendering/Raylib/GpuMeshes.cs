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
        // The chunk's arrays go to the GPU straight from the managed heap, and the mesh keeps no CPU copy of them
        // (raylib would hold one per mesh until unloaded): every draw goes through the vertex array, and a changed
        // mesh is uploaded afresh from the engine's own mesh.
        var colors = chunk.Colors;
        fixed (float* positions = chunk.Positions)
        fixed (float* normals = chunk.Normals)
        fixed (float* uvs = chunk.Uvs)
        fixed (ushort* indices = chunk.Indices)
        fixed (byte* colorBytes = colors)
        {
            var m = new RlMesh
            {
                VertexCount = chunk.VertexCount,
                TriangleCount = chunk.TriangleCount,
                Vertices = positions,
                Normals = normals,
                TexCoords = uvs,
                Indices = indices,
                Colors = colors is null ? null : colorBytes,
            };
            Rl.UploadMesh(ref m, false);
            m.Vertices = null;
            m.Normals = null;
            m.TexCoords = null;
            m.Indices = null;
            m.Colors = null;
            return m;
        }
    }

    public static void Release(RlMesh[] parts)
    {
        foreach (var part in parts) Rl.UnloadMesh(part);
    }
}
