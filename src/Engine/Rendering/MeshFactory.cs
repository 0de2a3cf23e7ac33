using System.Numerics;

namespace Crankflip.Engine.Rendering;

/// <summary>
/// Ready-made shapes, centred on the origin, in metres. Round shapes stand along y; faces wind clockwise seen
/// from outside and normals point outwards.
/// </summary>
public static partial class MeshFactory
{
    /// <summary>A box of the given size with flat faces and one 0–1 texture square per face.</summary>
    public static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        ReadOnlySpan<(Vector3 N, Vector3 U, Vector3 V)> faces =
        [
            (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        ];
        foreach (var (n, u, v) in faces)
        {
            var c = n * h;
            var du = u * h;
            var dv = v * h;
            b.AddQuad(
                b.AddVertex(c - du - dv, n, new Vector2(0, 1)),
                b.AddVertex(c + du - dv, n, new Vector2(1, 1)),
                b.AddVertex(c + du + dv, n, new Vector2(1, 0)),
                b.AddVertex(c - du + dv, n, new Vector2(0, 0)));
        }
        return b.Build("box");
    }

    /// <summary>A cube with sides of <paramref name="size"/> metres.</summary>
    public static Mesh Box(float size = 1f) => Box(new Vector3(size));

    /// <summary>A flat rectangle in the x–z plane facing +y, split into a grid of quads.</summary>
    public static Mesh Plane(float width, float depth, int columns = 1, int rows = 1)
    {
        RequireAtLeast(columns, 1, nameof(columns));
        RequireAtLeast(rows, 1, nameof(rows));
        var b = new MeshBuilder();
        b.AddGrid(columns, rows, (col, row) =>
            (new Vector3((col / (float)columns - 0.5f) * width, 0, (row / (float)rows - 0.5f) * depth), Vector3.UnitY));
        return b.Build("plane");
    }

    /// <summary>
    /// A mesh from raw triangles. With <paramref name="flat"/> every triangle gets its own corners and face normal
    /// (hard edges); otherwise corners are shared and normals smoothed.
    /// </summary>
    public static Mesh FromVertices(Vector3[] positions, int[] indices, bool flat = false, Color[]? colors = null, string name = "mesh")
    {
        if (!flat) return new Mesh(positions, indices, null, null, colors, name);
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices must come in threes, one triple per triangle.", nameof(indices));
        var p = new Vector3[indices.Length];
        var n = new Vector3[indices.Length];
        var c = colors is null ? null : new Color[indices.Length];
        var idx = new int[indices.Length];
        for (int t = 0; t < indices.Length; t += 3)
        {
            var face = Vector3.Cross(positions[indices[t + 1]] - positions[indices[t]], positions[indices[t + 2]] - positions[indices[t]]);
            var normal = face.LengthSquared() > 1e-20f ? Vector3.Normalize(face) : Vector3.UnitY;
            for (int k = 0; k < 3; k++)
            {
                p[t + k] = positions[indices[t + k]];
                n[t + k] = normal;
                if (c is not null) c[t + k] = colors![indices[t + k]];
                idx[t + k] = t + k;
            }
        }
        return new Mesh(p, idx, n, null, c, name);
    }

    private static void RequireAtLeast(int value, int min, string name)
    {
        if (value < min) throw new ArgumentOutOfRangeException(name, value, $"Needs at least {min}.");
    }
}
