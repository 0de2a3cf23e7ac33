/*
 * Checks the rules a Mesh keeps about its own data and what Merge does to the parts it joins. Most
 * tests start from one right triangle or a unit box, so expected bounds, normals and volumes can
 * be worked out by hand. Merged vertices follow the order of the parts, which is why the second
 * part is read from box.VertexCount onwards.
 */
using System.Numerics;
using Crankflip.Engine.Rendering;

namespace Crankflip.Engine.Tests.Rendering;

public sealed class MeshTests
{
    private static readonly Vector3[] Triangle = [new(0, 0, 0), new(0, 1, 0), new(1, 0, 0)];

    /// <summary>
    /// Each row breaks one rule. The meshes are built inside delegates so that the exception comes
    /// in the test and not while the rows are being listed.
    /// </summary>
    public static TheoryData<string, Func<Mesh>> BadData() => new()
    {
        { "indices not in threes", () => new Mesh(Triangle, [0, 1]) },
        { "index past the vertices", () => new Mesh(Triangle, [0, 1, 3]) },
        { "negative index", () => new Mesh(Triangle, [0, -1, 2]) },
        { "normals of the wrong length", () => new Mesh(Triangle, [0, 1, 2], normals: [Vector3.UnitY]) },
        { "colours of the wrong length", () => new Mesh(Triangle, [0, 1, 2], colors: [Color.Red, Color.Red]) },
    };

    [Theory]
    [MemberData(nameof(BadData))]
    public void Inconsistent_data_is_refused(string what, Func<Mesh> make)
    {
        _ = what;
        // Assert.Throws wants this exact type, so a derived exception such as
        // ArgumentOutOfRangeException would fail the test.
        Assert.Throws<ArgumentException>(() => make());
    }

    [Fact]
    public void Missing_normals_are_worked_out_from_the_winding()
    {
        // Clockwise seen from −z, so its face looks towards −z.
        var mesh = new Mesh(Triangle, [0, 1, 2]);

        Assert.All(mesh.Normals, n => MeshGeometry.AssertClose(-Vector3.UnitZ, n));
        Assert.All(mesh.Uvs, uv => Assert.Equal(Vector2.Zero, uv));
        Assert.Null(mesh.Colors);
    }

    [Fact]
    public void Edits_refresh_the_bounds_and_bump_the_version()
    {
        var mesh = MeshFactory.Box(1f);
        int before = mesh.Version;

        mesh.Positions[0] = new Vector3(0, 5, 0);
        // The array was edited in place, so this call is what brings the bounds and version up to
        // date; the corner at y = 5 then becomes the top of the box.
        mesh.MarkChanged();
        Assert.Equal(5f, mesh.Bounds.Max.Y);
        Assert.True(mesh.Version > before);

        int afterEdit = mesh.Version;
        mesh.SetData(Triangle, [0, 1, 2]);
        // SetData raises the version itself, with no MarkChanged after it.
        Assert.True(mesh.Version > afterEdit);
        Assert.Equal(3, mesh.VertexCount);
        Assert.Equal(new Bounds(Vector3.Zero, new Vector3(1, 1, 0)), mesh.Bounds);
    }

    [Fact]
    public void Merging_places_each_part_and_bakes_its_colour()
    {
        var red = Color.Red;
        var tinted = new Mesh(Triangle, [0, 1, 2], colors: [Color.White, Color.Gray, Color.Gray]);
        var box = MeshFactory.Box(1f);
        var turned = Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(10, 0, 0);

        var merged = Mesh.Merge([(box, Matrix4x4.CreateTranslation(0, 2, 0), red), (tinted, turned, Color.Blue)]);

        Assert.Equal(box.VertexCount + 3, merged.VertexCount);
        Assert.Equal(box.TriangleCount + 1, merged.TriangleCount);
        // The raised box covers y 1.5 to 2.5 and ±0.5 on x and z. The quarter turn takes the
        // triangle's corner (1, 0, 0) to (0, 0, -1), and the move puts it at (10, 0, -1). Together
        // they give these limits.
        Assert.Equal(new Bounds(new Vector3(-0.5f, 0, -1), new Vector3(10, 2.5f, 0.5f)), merged.Bounds);
        Assert.All(merged.Colors!.Take(box.VertexCount), c => Assert.Equal(red, c));
        // The part's own vertex colours are multiplied with its colour.
        Assert.Equal(Color.Gray * Color.Blue, merged.Colors![box.VertexCount + 1]);
        // A quarter turn about y carries −z (the triangle's face) to −x.
        MeshGeometry.AssertClose(-Vector3.UnitX, merged.Normals[box.VertexCount]);
        MeshGeometry.AssertClose(new Vector3(10, 1, 0), merged.Positions[box.VertexCount + 1]);
        Assert.Equal(0, MeshGeometry.TrianglesFacingAgainstNormals(merged));
    }

    [Fact]
    public void Merging_a_mirrored_or_stretched_part_keeps_it_closed_and_facing_out()
    {
        var box = MeshFactory.Box(1f);
        // A negative scale on one axis turns the winding inside out, so Merge has to reverse the
        // triangles of such a part to keep it facing outwards.
        var mirrored = Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(5, 0, 0);
        var stretched = Matrix4x4.CreateScale(1, 4, 1) * Matrix4x4.CreateRotationZ(0.3f);

        var merged = Mesh.Merge([(box, mirrored, Color.White), (box, stretched, Color.White)]);

        Assert.Equal(0, MeshGeometry.TrianglesFacingAgainstNormals(merged));
        // The mirrored box must add +1 and the stretched one +4. With its winding left reversed
        // the first would add -1, for a total of 3.
        Assert.Equal(1f + 4f, MeshGeometry.SignedVolume(merged), 1e-3f);
        // Normals go through the inverse transpose: the stretched box's top still faces straight out of its top.
        int top = box.VertexCount + Array.FindIndex(box.Normals, n => n == Vector3.UnitY);
        // Stretching along y does not turn a normal that points along y, so only the rotation
        // should show in the result.
        MeshGeometry.AssertClose(Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, Matrix4x4.CreateRotationZ(0.3f))), merged.Normals[top]);
    }
}
