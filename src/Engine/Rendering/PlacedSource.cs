using System.Numerics;

namespace Crankflip.Engine.Rendering;

/// <summary>A source mesh with the matrix that carries it into the batch's space (row vectors).</summary>
internal readonly struct PlacedSource
{
    public PlacedSource(Mesh mesh, Matrix4x4 matrix)
    {
        Mesh = mesh;
        Matrix = matrix;
        NormalMatrix = Matrix4x4.Invert(matrix, out var inverse) ? Matrix4x4.Transpose(inverse) : matrix;
        Mirrored = matrix.GetDeterminant() < 0f;
    }

    public Mesh Mesh { get; }
    public Matrix4x4 Matrix { get; }
    public Matrix4x4 NormalMatrix { get; }
    public bool Mirrored { get; }

    /// <summary>The centre of a triangle in the batch's space.</summary>
    public Vector3 Centroid(int triangle)
    {
        var idx = Mesh.Indices;
        var p = Mesh.Positions;
        int t = triangle * 3;
        return Vector3.Transform((p[idx[t]] + p[idx[t + 1]] + p[idx[t + 2]]) / 3f, Matrix);
    }
}
