/*
 * Checks the generated shapes by measuring them rather than by listing their vertices.
 * ClosedShapes holds the exact volume and bounds for a shape name, Make builds the mesh of that
 * name, and two theories run over the same rows. MeshGeometry does the measuring: signed volume
 * for closedness and winding, and a count of faces that disagree with their normals. The remaining
 * tests cover open ends, the plane's grid, normals worked out from raw triangles, and refused
 * segment counts.
 */
using System.Numerics;
using Crankflip.Engine.Rendering;

namespace Crankflip.Engine.Tests.Rendering;

public sealed class MeshFactoryTests
{
    /// <summary>Each closed shape with its exact volume and bounds; the polygon versions come out a little smaller.</summary>
    public static TheoryData<string, float, Vector3, Vector3> ClosedShapes() => new()
    {
        { "box", 2f * 3f * 4f, new Vector3(-1, -1.5f, -2), new Vector3(1, 1.5f, 2) },
        { "cylinder", MathF.PI * 0.5f * 0.5f * 2f, new Vector3(-0.5f, -1, -0.5f), new Vector3(0.5f, 1, 0.5f) },
        { "cone", MathF.PI * 0.5f * 0.5f * 2f / 3f, new Vector3(-0.5f, -1, -0.5f), new Vector3(0.5f, 1, 0.5f) },
        { "sphere", 4f / 3f * MathF.PI, new Vector3(-1), new Vector3(1) },
        { "capsule", MathF.PI * 0.25f * 1f + 4f / 3f * MathF.PI * 0.125f, new Vector3(-0.5f, -1, -0.5f), new Vector3(0.5f, 1, 0.5f) },
        { "torus", 2f * MathF.PI * MathF.PI * 1f * 0.25f * 0.25f, new Vector3(-1.25f, -0.25f, -1.25f), new Vector3(1.25f, 0.25f, 1.25f) },
    };

    /// <summary>
    /// The sizes must agree with the volumes and bounds in ClosedShapes. The capsule's height of 2
    /// includes its round ends, leaving a straight part of 1, which is what the volume formula
    /// there counts.
    /// </summary>
    private static Mesh Make(string shape) => shape switch
    {
        "box" => MeshFactory.Box(new Vector3(2, 3, 4)),
        "cylinder" => MeshFactory.Cylinder(0.5f, 2f, 32),
        "cone" => MeshFactory.Cone(0.5f, 2f, 32),
        "sphere" => MeshFactory.Sphere(1f, 32, 24),
        "capsule" => MeshFactory.Capsule(0.5f, 2f, 32, 12),
        "torus" => MeshFactory.Torus(1f, 0.25f, 48, 24),
        _ => throw new ArgumentOutOfRangeException(nameof(shape)),
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Closed_shapes_enclose_their_volume_with_faces_wound_outwards(string shape, float volume, Vector3 min, Vector3 max)
    {
        var mesh = Make(shape);

        // Positive volume means clockwise-from-outside winding; the right amount means no holes or stray faces.
        float enclosed = MeshGeometry.SignedVolume(mesh);
        // Flat sides cut inside the true curve, so the volume may fall short but not run over. A
        // cylinder of 32 sides holds about 99.4% of the round one; the small excess allowed is for
        // rounding.
        Assert.InRange(enclosed, volume * 0.97f, volume * 1.0001f);
        // The volume is one sum, in which a few flipped faces could hide within the tolerance, so
        // the triangles are also checked one by one.
        Assert.Equal(0, MeshGeometry.TrianglesFacingAgainstNormals(mesh));
        // The segment counts in Make are multiples of four, so vertices can land on the x and z
        // axes and reach the full radius.
        MeshGeometry.AssertClose(min, mesh.Bounds.Min, 1e-3f);
        MeshGeometry.AssertClose(max, mesh.Bounds.Max, 1e-3f);
    }

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Normals_are_unit_length_and_point_away_from_the_inside(string shape, float volume, Vector3 min, Vector3 max)
    {
        // The rows are shared with the volume test; this one does not compare the volume.
        _ = (volume, min, max);
        var mesh = Make(shape);

        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var p = mesh.Positions[i];
            var n = mesh.Normals[i];
            Assert.Equal(1f, n.Length(), 1e-4f);
            // Inside of a torus is its tube's core circle; of the other shapes, the nearest point of their axis.
            var core = shape == "torus"
                ? Vector3.Normalize(new Vector3(p.X, 0, p.Z))
                : new Vector3(0, Math.Clamp(p.Y, min.Y * 0.5f, max.Y * 0.5f), 0);
            // Halving the height limits puts the ends of the capsule's core at y = ±0.5, the
            // centres of its round ends. For the torus, normalising (x, 0, z) lands on the core
            // circle because that circle has radius 1.
            Assert.True(Vector3.Dot(n, p - core) > 0f, $"{shape}: normal {n} at {p} points inwards.");
        }
    }

    [Fact]
    public void Open_cylinder_and_cone_leave_their_ends_off()
    {
        var capped = MeshFactory.Cylinder(1f, 2f, 16);
        var open = MeshFactory.Cylinder(1f, 2f, 16, caps: false);
        var openCone = MeshFactory.Cone(1f, 2f, 16, cap: false);

        // A cap takes one triangle per segment, and the cylinder has two caps: 2 × 16 = 32 fewer.
        Assert.Equal(capped.TriangleCount - 2 * 16, open.TriangleCount);
        Assert.All(open.Normals, n => Assert.Equal(0f, n.Y, 1e-5f));
        Assert.Equal(16, openCone.TriangleCount);
    }

    [Fact]
    public void Plane_faces_up_and_spans_its_size_in_a_grid()
    {
        var plane = MeshFactory.Plane(10f, 4f, columns: 5, rows: 2);

        // Five columns and two rows need 6 × 3 = 18 grid points, and the 10 cells are two
        // triangles each.
        Assert.Equal(6 * 3, plane.VertexCount);
        Assert.Equal(5 * 2 * 2, plane.TriangleCount);
        Assert.All(plane.Normals, n => MeshGeometry.AssertClose(Vector3.UnitY, n));
        Assert.Equal(0, MeshGeometry.TrianglesFacingAgainstNormals(plane));
        Assert.Equal(new Bounds(new Vector3(-5, 0, -2), new Vector3(5, 0, 2)), plane.Bounds);
    }

    [Fact]
    public void Raw_triangles_get_smooth_shared_normals_or_flat_split_ones()
    {
        // A roof ridge along x: two slopes meeting at the top, both wound clockwise seen from above.
        Vector3[] p = [new(0, 0, -1), new(0, 1, 0), new(1, 1, 0), new(1, 0, -1), new(0, 0, 1), new(1, 0, 1)];
        int[] triangles = [0, 1, 2, 0, 2, 3, 1, 4, 5, 1, 5, 2];

        var smooth = MeshFactory.FromVertices(p, triangles);
        var flat = MeshFactory.FromVertices(p, triangles, flat: true);

        Assert.Equal(6, smooth.VertexCount);
        // The ridge corner belongs to one face of the near slope and two of the far one, weighted by area.
        MeshGeometry.AssertClose(Vector3.Normalize(new Vector3(0, 3, 1)), smooth.Normals[1]);
        // Flat shading gives each of the four triangles three vertices of its own, in triangle
        // order. Vertex 0 is therefore on the near slope and vertex 6, the first of the third
        // triangle, on the far one.
        Assert.Equal(12, flat.VertexCount);
        MeshGeometry.AssertClose(Vector3.Normalize(new Vector3(0, 1, -1)), flat.Normals[0]);
        MeshGeometry.AssertClose(Vector3.Normalize(new Vector3(0, 1, 1)), flat.Normals[6]);
        Assert.Equal(0, MeshGeometry.TrianglesFacingAgainstNormals(flat));
    }

    [Theory]
    [InlineData("cylinder", 2)]
    [InlineData("sphere", 2)]
    [InlineData("torus", 2)]
    [InlineData("plane", 0)]
    public void Too_few_segments_are_refused(string shape, int segments)
    {
        // The calls are wrapped in delegates so that the exception is raised inside Assert.Throws.
        // For the plane, segments is the column count, where 1 is enough and 0 is not.
        Action make = shape switch
        {
            "cylinder" => () => MeshFactory.Cylinder(1, 1, segments),
            "sphere" => () => MeshFactory.Sphere(1, segments),
            "torus" => () => MeshFactory.Torus(1, 0.2f, segments),
            _ => () => MeshFactory.Plane(1, 1, segments),
        };
        Assert.Throws<ArgumentOutOfRangeException>(make);
    }
}
