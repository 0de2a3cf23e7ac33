using System.Numerics;
using Crankflip.Engine.Core;

namespace Crankflip.Engine.Rendering;

/// <summary>
/// The upward-facing triangles of one static mesh in world space, bucketed on a grid over x and z, so the
/// ground height under a point is found without testing every triangle.
/// </summary>
internal sealed class GroundIndex
{
    private const int MaxCellsPerSide = 256;
    /// <summary>Steeper faces (walls, box sides) are not ground.</summary>
    private const float MinUpNormal = 0.2f;

    private readonly Vector3[] corners;   // three per kept triangle
    private readonly Vector3[] normals;   // one per kept triangle
    private readonly int[] cellStart;     // cellStart[c]..cellStart[c + 1] index cellTriangles
    private readonly int[] cellTriangles;
    private readonly Vector2 origin;
    private readonly float cellSize;
    private readonly int cellsX, cellsZ;

    private readonly Mesh mesh;
    private readonly int meshVersion;
    private readonly int transformVersion;

    /// <summary>Indexes the mesh where the transform draws it now.</summary>
    public GroundIndex(Mesh mesh, Transform transform)
    {
        this.mesh = mesh;
        meshVersion = mesh.Version;
        transformVersion = transform.Version;
        var world = transform.RenderMatrix;
        Bounds = mesh.Bounds.Transformed(world);

        var kept = new List<Vector3>();
        var keptNormals = new List<Vector3>();
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            var a = Vector3.Transform(mesh.Positions[idx[t]], world);
            var b = Vector3.Transform(mesh.Positions[idx[t + 1]], world);
            var c = Vector3.Transform(mesh.Positions[idx[t + 2]], world);
            var face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() < 1e-20f) continue;
            var n = Vector3.Normalize(world.GetDeterminant() < 0 ? -face : face);
            if (n.Y < MinUpNormal) continue;
            kept.Add(a); kept.Add(b); kept.Add(c);
            keptNormals.Add(n);
        }
        corners = [.. kept];
        normals = [.. keptNormals];

        origin = new Vector2(Bounds.Min.X, Bounds.Min.Z);
        float span = MathF.Max(Bounds.Size.X, Bounds.Size.Z);
        cellSize = MathF.Max(span / MaxCellsPerSide, 0.25f);
        cellsX = Math.Clamp((int)(Bounds.Size.X / cellSize) + 1, 1, MaxCellsPerSide + 1);
        cellsZ = Math.Clamp((int)(Bounds.Size.Z / cellSize) + 1, 1, MaxCellsPerSide + 1);

        // Two passes over the triangles' footprints: count per cell, then fill.
        cellStart = new int[cellsX * cellsZ + 1];
        ForEachCell((cell, _) => cellStart[cell + 1]++);
        for (int i = 1; i < cellStart.Length; i++) cellStart[i] += cellStart[i - 1];
        cellTriangles = new int[cellStart[^1]];
        var fill = (int[])cellStart.Clone();
        ForEachCell((cell, tri) => cellTriangles[fill[cell]++] = tri);
    }

    public Bounds Bounds { get; }

    /// <summary>True while it still matches that mesh, unchanged, where that transform puts it.</summary>
    public bool IsFor(Mesh current, Transform transform)
        => ReferenceEquals(current, mesh) && current.Version == meshVersion && transform.Version == transformVersion;

    /// <summary>The highest ground point straight below (or at) <paramref name="from"/>, with the ground's normal.</summary>
    public bool TryFindGround(Vector3 from, out Vector3 point, out Vector3 normal)
    {
        point = default;
        normal = Vector3.UnitY;
        if (!Bounds.ContainsXZ(from) || Bounds.Min.Y > from.Y) return false;
        int cx = Math.Clamp((int)((from.X - origin.X) / cellSize), 0, cellsX - 1);
        int cz = Math.Clamp((int)((from.Z - origin.Y) / cellSize), 0, cellsZ - 1);
        int cell = cz * cellsX + cx;
        bool found = false;
        float bestY = float.NegativeInfinity;
        for (int i = cellStart[cell]; i < cellStart[cell + 1]; i++)
        {
            int tri = cellTriangles[i];
            if (!HeightAt(tri, from.X, from.Z, out float y) || y > from.Y + 1e-4f || y <= bestY) continue;
            bestY = y;
            normal = normals[tri];
            found = true;
        }
        if (found) point = new Vector3(from.X, bestY, from.Z);
        return found;
    }

    /// <summary>The triangle's height over (x, z), when that point lies inside its footprint.</summary>
    private bool HeightAt(int tri, float x, float z, out float y)
    {
        var a = corners[3 * tri];
        var b = corners[3 * tri + 1];
        var c = corners[3 * tri + 2];
        float det = (b.Z - c.Z) * (a.X - c.X) + (c.X - b.X) * (a.Z - c.Z);
        y = 0f;
        if (MathF.Abs(det) < 1e-12f) return false;
        float wa = ((b.Z - c.Z) * (x - c.X) + (c.X - b.X) * (z - c.Z)) / det;
        float wb = ((c.Z - a.Z) * (x - c.X) + (a.X - c.X) * (z - c.Z)) / det;
        float wc = 1f - wa - wb;
        const float Edge = -1e-5f;
        if (wa < Edge || wb < Edge || wc < Edge) return false;
        y = wa * a.Y + wb * b.Y + wc * c.Y;
        return true;
    }

    private void ForEachCell(Action<int, int> visit)
    {
        for (int tri = 0; tri < normals.Length; tri++)
        {
            var a = corners[3 * tri];
            var b = corners[3 * tri + 1];
            var c = corners[3 * tri + 2];
            int x0 = CellX(MathF.Min(a.X, MathF.Min(b.X, c.X))), x1 = CellX(MathF.Max(a.X, MathF.Max(b.X, c.X)));
            int z0 = CellZ(MathF.Min(a.Z, MathF.Min(b.Z, c.Z))), z1 = CellZ(MathF.Max(a.Z, MathF.Max(b.Z, c.Z)));
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++) visit(z * cellsX + x, tri);
        }
    }

    private int CellX(float x) => Math.Clamp((int)((x - origin.X) / cellSize), 0, cellsX - 1);
    private int CellZ(float z) => Math.Clamp((int)((z - origin.Y) / cellSize), 0, cellsZ - 1);
}
