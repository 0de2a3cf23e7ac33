using System.Numerics;

namespace Crankflip.Engine.Rendering;

public static partial class MeshFactory
{
    /// <summary>An upright cylinder, <paramref name="height"/> metres tall; caps close its ends when asked.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 24, bool caps = true)
    {
        RequireAtLeast(segments, 3, nameof(segments));
        var b = new MeshBuilder();
        float h = height * 0.5f;
        b.AddGrid(segments, 1, (col, row) =>
        {
            var ring = Ring(col, segments);
            return (new Vector3(ring.X * radius, row == 0 ? h : -h, ring.Z * radius), ring);
        });
        if (caps)
        {
            b.AddDisc(radius, h, segments, Vector3.UnitY);
            b.AddDisc(radius, -h, segments, -Vector3.UnitY);
        }
        return b.Build("cylinder");
    }

    /// <summary>An upright cone with its base at −height/2 and its tip at +height/2; the cap closes the base.</summary>
    public static Mesh Cone(float radius, float height, int segments = 24, bool cap = true)
    {
        RequireAtLeast(segments, 3, nameof(segments));
        var b = new MeshBuilder();
        float h = height * 0.5f;
        b.AddGrid(segments, 1, (col, row) =>
        {
            var ring = Ring(col, segments);
            // The side leans in by radius over height, so its normal leans up by the same slope.
            var normal = Vector3.Normalize(new Vector3(ring.X * height, radius, ring.Z * height));
            return (row == 0 ? new Vector3(0, h, 0) : new Vector3(ring.X * radius, -h, ring.Z * radius), normal);
        });
        if (cap) b.AddDisc(radius, -h, segments, -Vector3.UnitY);
        return b.Build("cone");
    }

    /// <summary>A sphere of <paramref name="segments"/> slices around and <paramref name="rings"/> bands from pole to pole.</summary>
    public static Mesh Sphere(float radius, int segments = 24, int rings = 16)
    {
        RequireAtLeast(segments, 3, nameof(segments));
        RequireAtLeast(rings, 2, nameof(rings));
        var b = new MeshBuilder();
        b.AddGrid(segments, rings, (col, row) =>
        {
            var n = SpherePoint(col, segments, row * MathF.PI / rings);
            return (n * radius, n);
        });
        return b.Build("sphere");
    }

    /// <summary>
    /// An upright capsule <paramref name="height"/> metres tall overall (at least two radii): a cylinder with
    /// half spheres of <paramref name="rings"/> bands on its ends.
    /// </summary>
    public static Mesh Capsule(float radius, float height, int segments = 24, int rings = 8)
    {
        RequireAtLeast(segments, 3, nameof(segments));
        RequireAtLeast(rings, 1, nameof(rings));
        float straight = MathF.Max(0f, height * 0.5f - radius);
        var b = new MeshBuilder();
        // Rows 0..rings cover the top half sphere, the rest the bottom one; the band between them is the straight side.
        b.AddGrid(segments, 2 * rings + 1, (col, row) =>
        {
            bool top = row <= rings;
            float polar = top ? row * MathF.PI * 0.5f / rings : MathF.PI * 0.5f * (1 + (row - rings - 1) / (float)rings);
            var n = SpherePoint(col, segments, polar);
            return (n * radius + new Vector3(0, top ? straight : -straight, 0), n);
        });
        return b.Build("capsule");
    }

    /// <summary>A ring lying in the x–z plane: <paramref name="radius"/> to the middle of the tube, <paramref name="tubeRadius"/> across it.</summary>
    public static Mesh Torus(float radius, float tubeRadius, int segments = 32, int tubeSegments = 12)
    {
        RequireAtLeast(segments, 3, nameof(segments));
        RequireAtLeast(tubeSegments, 3, nameof(tubeSegments));
        var b = new MeshBuilder();
        b.AddGrid(segments, tubeSegments, (col, row) =>
        {
            var around = Ring(col, segments);
            var (sin, cos) = MathF.SinCos(row * MathF.Tau / tubeSegments);
            var n = around * cos + Vector3.UnitY * sin;
            return (around * radius + n * tubeRadius, n);
        });
        return b.Build("torus");
    }

    /// <summary>The unit direction in the x–z plane of column <paramref name="col"/> of <paramref name="segments"/>.</summary>
    private static Vector3 Ring(int col, int segments)
    {
        var (sin, cos) = MathF.SinCos(col * MathF.Tau / segments);
        return new Vector3(cos, 0, sin);
    }

    /// <summary>A unit vector <paramref name="polar"/> radians down from +y, turned to column <paramref name="col"/>.</summary>
    private static Vector3 SpherePoint(int col, int segments, float polar)
    {
        var (sin, cos) = MathF.SinCos(polar);
        var ring = Ring(col, segments);
        return new Vector3(ring.X * sin, cos, ring.Z * sin);
    }
}
