/*
 * Checks that fast bodies land on a thin static slab instead of passing through it between two
 * steps. TrackPiece builds the same slab as a box or as a triangle mesh. A ball, a two-wheeled rig
 * and a crate are then sent down on it, and each must come to rest at the height its own shape or
 * suspension gives.
 */
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;

namespace Crankflip.Engine.Tests.Physics;

public class TunnellingTests
{
    /// <summary>
    /// Must agree with both forms of the slab in TrackPiece: half the box's 0.2 m, and t in the
    /// mesh.
    /// </summary>
    private const float PieceTop = 0.1f;

    /// <summary>A static track piece 0.2 m thick with its top at y = 0.1: a box, or a closed triangle mesh.</summary>
    private static void TrackPiece(bool asMesh)
    {
        var go = new GameObject("piece");
        if (!asMesh)
        {
            go.AddComponent<BoxCollider>().Size = new Vector3(6f, 0.2f, 6f);
            return;
        }
        float h = 3f, t = 0.1f;
        // A corner's index is 4 for the top, plus 2 for +x, plus 1 for +z: corner 6 is top, +x,
        // −z. The face list depends on this order.
        Vector3[] v =
        [
            new(-h, -t, -h), new(-h, -t, h), new(h, -t, -h), new(h, -t, h),
            new(-h, t, -h), new(-h, t, h), new(h, t, -h), new(h, t, h),
        ];
        // Every face winds so that cross(b − a, c − a) points out of the slab.
        int[] faces =
        [
            4, 5, 6, 6, 5, 7, // top
            0, 2, 1, 1, 2, 3, // bottom
            0, 1, 4, 4, 1, 5, // −x
            2, 6, 3, 3, 6, 7, // +x
            0, 4, 2, 2, 4, 6, // −z
            1, 3, 5, 5, 3, 7, // +z
        ];
        go.AddComponent<MeshCollider>().SetMesh(v, faces);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ball_at_30_metres_a_second_stops_on_a_thin_piece(bool asMesh)
    {
        using var scene = new PhysicsScene();
        TrackPiece(asMesh);
        var go = new GameObject("ball");
        go.Transform.Position = new Vector3(0f, 3f, 0f);
        go.AddComponent<SphereCollider>().Radius = 0.2f;
        var ball = go.AddComponent<Rigidbody>();
        // 30 m/s is 0.6 m a step, three times the slab's thickness.
        ball.Velocity = new Vector3(0f, -30f, 0f);

        float lowest = float.MaxValue;
        for (int i = 0; i < 100; i++)
        {
            scene.Step();
            // Taken after every step, because a ball that sank in and was pushed out again would
            // still end at the right height.
            lowest = MathF.Min(lowest, go.Transform.Position.Y);
        }

        Assert.True(lowest > PieceTop, $"the ball's centre reached {lowest}");
        Assert.Equal(PieceTop + 0.2f, go.Transform.Position.Y, 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bicycle_falling_20_metres_lands_on_a_thin_piece(bool asMesh)
    {
        using var scene = new PhysicsScene();
        TrackPiece(asMesh);
        // After 20 m the rig arrives at about 19.8 m/s, or 0.4 m a step. The fall takes about 2 s
        // of the 5, and the rest is for settling.
        var rig = new TwoWheelRig(new Vector3(0f, PieceTop + 20f, 0f));

        scene.StepSeconds(5f);

        Assert.True(rig.Front.IsGrounded && rig.Rear.IsGrounded);
        Assert.Equal(PieceTop + TwoWheelRig.RestHeight, rig.Body.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_falling_body_without_wheels_lands_on_a_thin_piece_too()
    {
        using var scene = new PhysicsScene();
        TrackPiece(asMesh: false);
        // The crate's lower face starts 20 m above the slab, and its mass equals the rig's.
        var crate = scene.Box(new Vector3(0f, 20.6f, 0f), mass: 300f);
        scene.StepSeconds(4f);
        Assert.Equal(PieceTop + 0.5f, crate.Transform.Position.Y, 1);
    }
}
