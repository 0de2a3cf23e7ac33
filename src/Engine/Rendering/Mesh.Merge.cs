using System.Numerics;

namespace Crankflip.Engine.Rendering;

public sealed partial class Mesh
{
    /// <summary>
    /// Bakes many placed meshes into one, so static scenery draws in one call. Each part is carried by its
    /// row-vector matrix (normals by its inverse transpose) and its colour is baked into the vertex colours
    /// (multiplied with the part's own vertex colours); mirroring matrices keep their faces turned outwards.
    /// Draw the result with a material that uses vertex colours.
    /// </summary>
    public static Mesh Merge(IEnumerable<(Mesh Mesh, Matrix4x4 Matrix, Color Color)> parts, string name = "merged")
    {
        var list = parts as IReadOnlyCollection<(Mesh Mesh, Matrix4x4 Matrix, Color Color)> ?? [.. parts];
        int vertexCount = 0, indexCount = 0;
        foreach (var (mesh, _, _) in list)
        {
            vertexCount += mesh.VertexCount;
            indexCount += mesh.Indices.Length;
        }

        var positions = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var uvs = new Vector2[vertexCount];
        var colors = new Color[vertexCount];
        var indices = new int[indexCount];
        int v = 0, k = 0;
        foreach (var (mesh, matrix, color) in list)
        {
            var normalMatrix = Matrix4x4.Invert(matrix, out var inverse) ? Matrix4x4.Transpose(inverse) : matrix;
            for (int i = 0; i < mesh.VertexCount; i++)
            {
                positions[v + i] = Vector3.Transform(mesh.Positions[i], matrix);
                var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
                normals[v + i] = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
                uvs[v + i] = mesh.Uvs[i];
                colors[v + i] = mesh.Colors is { } own ? own[i] * color : color;
            }
            // A mirroring matrix turns clockwise faces anticlockwise; swap two corners to keep them front-facing.
            bool mirrored = matrix.GetDeterminant() < 0f;
            for (int t = 0; t < mesh.Indices.Length; t += 3)
            {
                indices[k + t] = v + mesh.Indices[t];
                indices[k + t + 1] = v + mesh.Indices[mirrored ? t + 2 : t + 1];
                indices[k + t + 2] = v + mesh.Indices[mirrored ? t + 1 : t + 2];
            }
            v += mesh.VertexCount;
            k += mesh.Indices.Length;
        }
        return new Mesh(positions, indices, normals, uvs, colors, name);
    }
}
