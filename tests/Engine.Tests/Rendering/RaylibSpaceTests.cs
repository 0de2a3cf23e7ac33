/*
 * Checks that RaylibSpace's matrices put geometry on screen where the engine's own camera maths
 * puts it, although raylib multiplies column vectors and has its z axis pointing the other way.
 * The tests share one tilted view from LookingAlongZ, and RaylibClip plays raylib's part by
 * carrying a point through model, view and projection. On top of that come checks of clip
 * positions, of left and right, of triangle turn on screen and of the index swap in FlipWinding.
 */
using System.Numerics;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.Rendering.Raylib;

namespace Crankflip.Engine.Tests.Rendering;

public sealed class RaylibSpaceTests
{
    /// <summary>A camera on the −z side of the origin looking along +z, a little above it.</summary>
    private static (Matrix4x4 View, Matrix4x4 Projection) LookingAlongZ()
    {
        // System.Numerics works on row vectors, so the rotation comes first and the move to (1, 2,
        // -10) second. Inverting this camera-to-world matrix gives the view matrix.
        var toWorld = Matrix4x4.CreateFromYawPitchRoll(0.2f, 0.1f, 0f) * Matrix4x4.CreateTranslation(1, 2, -10);
        Matrix4x4.Invert(toWorld, out var view);
        return (view, Camera.Perspective(60, 16f / 9f, 0.3f, 500f));
    }

    /// <summary>Where raylib puts an object-space point: its matrices apply to column vectors.</summary>
    private static Vector4 RaylibClip(Vector3 local, Matrix4x4 world, Matrix4x4 view, Matrix4x4 projection)
    {
        // With column vectors the rightmost matrix acts first, so model stands last here, the
        // reverse of the world * view * projection order used for row vectors.
        var mvp = RaylibSpace.ProjectionMatrix(projection) * RaylibSpace.ViewMatrix(view) * RaylibSpace.ModelMatrix(world);
        var v = new Vector4(local, 1);
        // Column-vector product: row i of the matrix dotted with v.
        return new Vector4(
            mvp.M11 * v.X + mvp.M12 * v.Y + mvp.M13 * v.Z + mvp.M14,
            mvp.M21 * v.X + mvp.M22 * v.Y + mvp.M23 * v.Z + mvp.M24,
            mvp.M31 * v.X + mvp.M32 * v.Y + mvp.M33 * v.Z + mvp.M34,
            mvp.M41 * v.X + mvp.M42 * v.Y + mvp.M43 * v.Z + mvp.M44);
    }

    [Fact]
    public void Raylib_sees_every_point_where_the_game_camera_does()
    {
        var (view, projection) = LookingAlongZ();
        // Uneven scale, rotation and translation together make a swapped order or a missed z flip
        // show up, which an identity matrix would hide.
        var world = Matrix4x4.CreateScale(2, 1, 3) * Matrix4x4.CreateFromYawPitchRoll(0.5f, -0.3f, 0.8f) * Matrix4x4.CreateTranslation(3, 0, 4);
        Vector3[] points = [Vector3.Zero, new(1, 2, 3), new(-4, 0.5f, 7)];

        foreach (var p in points)
        {
            var expected = Vector4.Transform(new Vector4(p, 1), world * view * projection);
            var actual = RaylibClip(p, world, view, projection);
            // The comparison is made before the divide by W, so a wrong W fails too and not just a
            // wrong screen position.
            Assert.True(Vector4.Distance(expected, actual) < 1e-3f, $"{p}: {expected} vs {actual}");
        }
    }

    [Fact]
    public void A_track_along_positive_x_runs_left_to_right()
    {
        var (view, projection) = LookingAlongZ();

        var start = RaylibClip(new Vector3(-20, 0, 10), Matrix4x4.Identity, view, projection);
        var end = RaylibClip(new Vector3(20, 0, 10), Matrix4x4.Identity, view, projection);

        // Dividing by W gives screen coordinates with 0 in the middle, so the signs alone tell
        // left from right.
        Assert.True(start.X / start.W < 0 && end.X / end.W > 0);
        Assert.Equal(new Vector3(1, 2, -3), RaylibSpace.ToRaylib(new Vector3(1, 2, 3)));
    }

    [Fact]
    public void Faces_towards_the_camera_come_out_anticlockwise_on_screen_as_raylib_expects()
    {
        var (view, projection) = LookingAlongZ();
        var box = MeshFactory.Box(1f);
        // Single throws if the box is split, so the index loop below covers the whole mesh.
        var chunk = MeshChunk.Split(box).Single();
        var world = Matrix4x4.CreateTranslation(0, 0, 5);

        int front = 0;
        for (int t = 0; t < chunk.Indices.Length; t += 3)
        {
            var s = new Vector2[3];
            for (int k = 0; k < 3; k++)
            {
                int v = chunk.Indices[t + k];
                var clip = RaylibClip(new Vector3(chunk.Positions[3 * v], chunk.Positions[3 * v + 1], chunk.Positions[3 * v + 2]), world, view, projection);
                s[k] = new Vector2(clip.X / clip.W, clip.Y / clip.W);
            }
            // Twice the signed area of the projected triangle: corners (0,0), (1,0), (0,1) give 1
            // * 1 - 0 * 0 = 1, anticlockwise with y up.
            float turn = (s[1].X - s[0].X) * (s[2].Y - s[0].Y) - (s[1].Y - s[0].Y) * (s[2].X - s[0].X);
            var normal = new Vector3(chunk.Normals[3 * chunk.Indices[t]], chunk.Normals[3 * chunk.Indices[t] + 1], chunk.Normals[3 * chunk.Indices[t] + 2]);
            var toCamera = new Vector3(1, 2, -10) - Vector3.Transform(new Vector3(chunk.Positions[3 * chunk.Indices[t]], chunk.Positions[3 * chunk.Indices[t] + 1], chunk.Positions[3 * chunk.Indices[t] + 2]), world);
            bool facesCamera = Vector3.Dot(normal, toCamera) > 0;
            // OpenGL keeps anticlockwise (positive turn, y up) triangles and culls the rest.
            Assert.Equal(facesCamera, turn > 0);
            if (facesCamera) front++;
        }
        // The camera at (1, 2, -10) lies beyond the planes x = 0.5, y = 0.5 and z = 4.5 of the
        // box, which is why these three sides show.
        Assert.Equal(3 * 2, front); // the front, the +x side and the top face the camera, two triangles each
    }

    [Fact]
    public void Flipping_winding_swaps_the_last_two_corners_of_each_triangle()
    {
        ushort[] triangles = [0, 1, 2, 3, 4, 5];
        RaylibSpace.FlipWinding(triangles);
        Assert.Equal([0, 2, 1, 3, 5, 4], triangles);
    }
}
