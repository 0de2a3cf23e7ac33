using RlMesh = Raylib_cs.Mesh;
using Rl = Raylib_cs.Raylib;

namespace Crankflip.Engine.Rendering.Raylib;

/// <summary>Uploads meshes to the GPU as raylib meshes, one per chunk of at most 65,536 vertices.</summary>
internal static unsafe class GpuMeshes
{
    /// <summary>
    /// The arrays a mesh of up to <see cref="ScratchVertices"/> vertices is laid out in on its way to the GPU, used
    /// again for every upload (all on the drawing thread): a mesh coming into view for the first time costs no
    /// garbage. Larger meshes (the level's merged pieces, uploaded as it is built) get arrays of their own, so the
    /// scratch never holds more than about a megabyte.
    /// </summary>
    private static readonly MeshChunk Scratch = new();

    private const int ScratchVertices = 16 * 1024;

    public static GpuCache<Mesh, RlMesh[]> CreateCache() => new(m => m.Version, Upload, (m, old) => { Release(old); return Upload(m); }, Release);

    public static RlMesh[] Upload(Mesh mesh)
    {
        if (mesh.VertexCount <= MeshChunk.MaxVertices)
            return [Upload(MeshChunk.Whole(mesh, mesh.VertexCount <= ScratchVertices ? Scratch : new MeshChunk()))];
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
