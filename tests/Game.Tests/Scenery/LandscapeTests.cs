/*
 * Checks the generated land of both modes without opening a level: its height under the tracks,
 * the room its props leave, and the way its triangles face. Land builds the scenery for a mode
 * over a flat valley floor, and the helpers work out face normals and world boxes from the raw
 * meshes.
 */
using System.Numerics;
using Crankflip.Engine.Rendering;
using Crankflip.Game.Scenery;
using Crankflip.Game.Track;

namespace Crankflip.Game.Tests.Scenery;

public sealed class LandscapeTests
{
    public static TheoryData<int> Modes => [1, 2];

    private static Landscape Land(int mode)
    {
        var floor = ValleyFloor.Flat(TrackPalette.ForMode(mode).GroundHeight);
        return mode == 1 ? new CountrysideScenery(floor) : new CanyonScenery(floor);
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void The_ground_lies_level_at_the_mode_s_height_under_the_tracks_where_the_pillars_stand(int mode)
    {
        var land = Land(mode);
        float ground = TrackPalette.ForMode(mode).GroundHeight;
        // The strip sampled is 50 m wide around the track line at z 0, and heights must match to
        // three decimals.
        for (float x = -100f; x <= 600f; x += 7.3f)
            foreach (float z in new[] { -25f, -8f, 0f, 8f, 25f })
                Assert.Equal(ground, land.Height(x, z), 3);
        // ...and rises into hills or canyon walls away from them.
        float far = Enumerable.Range(0, 40).Average(i => land.Height(i * 20f, 280f));
        // The mean of 40 heights along z 280 is used, so a single dip between hills does not fail
        // the test.
        Assert.True(far > ground + 10f, $"the far land is only {far - ground:0.0} m up");
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void No_scenery_piece_reaches_into_the_strip_the_tracks_and_the_camera_pass_through(int mode)
    {
        var parts = Land(mode).Parts;
        Assert.NotEmpty(parts);
        foreach (var (mesh, matrix, _) in parts)
        {
            var (min, max) = WorldBox(mesh, matrix);
            // Two ranges overlap when each starts before the other ends: a piece over z -6 to -4
            // counts as across the track, one over z 6 to 9 does not. The x position plays no
            // part.
            bool acrossTrack = min.Z < 5f && max.Z > -5f;
            Assert.False(acrossTrack, $"{mesh.Name} spans z {min.Z:0.0}..{max.Z:0.0} at x {matrix.M41:0}");
        }
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void The_ground_faces_up_and_the_ridges_face_the_tracks_so_neither_is_culled(int mode)
    {
        var land = Land(mode);
        // The engine's own plane tells which way a front face winds.
        var plane = MeshFactory.Plane(1f, 1f);
        // The plane faces up, so the sign of its normal's Y shows which winding is the front.
        // Multiplying by it keeps the checks below right for either winding.
        float frontSign = MathF.Sign(FaceNormals(plane).First().Y);
        foreach (var (fine, coarse) in land.GroundTiles("ground"))
            foreach (var tile in coarse is null ? [fine] : new[] { fine, coarse })
                Assert.All(FaceNormals(tile), n => Assert.True(n.Y * frontSign > 0f, $"{tile.Name} has a face turned down"));
        // Ridges must face towards negative z, hence the opposite sign. A triangle without area
        // has a zero normal and fails as well.
        foreach (var ridge in land.Ridges())
            Assert.All(FaceNormals(ridge), n => Assert.True(n.Z * frontSign < 0f, $"{ridge.Name} has a face turned away"));
    }

    /// <summary>
    /// Yields one unnormalised normal per three indices. Its length depends on the triangle's size,
    /// so callers may use only its signs.
    /// </summary>
    private static IEnumerable<Vector3> FaceNormals(Mesh mesh)
    {
        var p = mesh.Positions;
        var i = mesh.Indices;
        for (int t = 0; t < i.Length; t += 3)
            yield return Vector3.Cross(p[i[t + 1]] - p[i[t]], p[i[t + 2]] - p[i[t]]);
    }

    /// <summary>
    /// Transforms the vertices one by one, so the box stays tight when the matrix turns the mesh.
    /// The extreme starting values make the first vertex set both corners.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) WorldBox(Mesh mesh, Matrix4x4 matrix)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in mesh.Positions)
        {
            var w = Vector3.Transform(v, matrix);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        return (min, max);
    }
}
