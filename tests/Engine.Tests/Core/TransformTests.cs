/*
 * Pins down the rotation conventions of Transform and Rotations, and how poses pass from parent to
 * child. Forward is +Z, and angles are in degrees, in the order pitch, yaw, roll. The later tests
 * move an ancestor after a descendant has been read, because a stored world pose or version that
 * was not refreshed would show only then. Expected positions are worked out by hand from scale,
 * rotation and offset.
 */
using System.Numerics;
using Crankflip.Engine.Core;

namespace Crankflip.Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly EngineContext ctx = new();

    public void Dispose() => ctx.Dispose();

    /// <summary>
    /// Compares plain numbers, also for angles, so 359.99 and 0 count as far apart.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Fact]
    public void Positive_yaw_turns_forward_towards_plus_x_and_positive_pitch_tips_it_down()
    {
        var t = new GameObject("t").Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, t.Forward);
        t.EulerAngles = new Vector3(90, 0, 0);
        Near(-Vector3.UnitY, t.Forward);
        t.EulerAngles = new Vector3(0, 0, 90);
        Near(Vector3.UnitZ, t.Forward);
        Near(-Vector3.UnitX, t.Up); // roll to the right-hand side lays up over towards -x
    }

    [Fact]
    public void Euler_angles_apply_z_then_x_then_y()
    {
        var q = Rotations.Euler(30, 60, 45);
        // In a quaternion product the right-hand factor acts first, so this reads from right to
        // left: z, then x, then y.
        var expected = Rotations.AngleAxis(60, Vector3.UnitY) * Rotations.AngleAxis(30, Vector3.UnitX) * Rotations.AngleAxis(45, Vector3.UnitZ);
        // Measures the angle between the two rotations, because q and -q are the same rotation
        // with different components.
        Assert.True(Rotations.Angle(q, expected) < 1e-3f);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 5, 0)]
    [InlineData(45, 270, 300)]
    [InlineData(0, 0, 0)]
    [InlineData(80, 190, 10)]
    [InlineData(275, 90, 120)]
    public void Euler_angles_read_back_in_0_to_360(float x, float y, float z)
    {
        var t = new GameObject("t").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        var back = t.EulerAngles;
        foreach (var a in new[] { back.X, back.Y, back.Z }) Assert.InRange(a, 0f, 359.9999f);
        // First the rotation must match, then the three numbers themselves. The numbers can only
        // be asked for because the rows keep pitch within 90 degrees of level: pitch 100 is also
        // pitch 80 with yaw and roll turned by 180.
        Assert.True(Rotations.Angle(Rotations.Euler(back), Rotations.Euler(x, y, z)) < 1e-2f);
        Near(new Vector3(x, y, z), back, 2e-2f);
    }

    [Fact]
    public void Negative_angles_read_back_wrapped()
    {
        var t = new GameObject("t").Transform;
        t.EulerAngles = new Vector3(-10, -90, 0);
        // -10 + 360 = 350 and -90 + 360 = 270.
        Near(new Vector3(350, 270, 0), t.EulerAngles, 1e-2f);
    }

    [Fact]
    public void Straight_down_pitch_keeps_yaw_and_reads_z_zero()
    {
        var t = new GameObject("t").Transform;
        t.EulerAngles = new Vector3(90, 30, 0);
        var e = t.EulerAngles;
        Assert.Equal(90f, e.X, 2);
        // Looking straight down, yaw and roll turn about the same line, so many pairs describe one
        // rotation; only the whole rotation is compared.
        Assert.True(Rotations.Angle(Rotations.Euler(e), Rotations.Euler(90, 30, 0)) < 1e-2f);
    }

    [Fact]
    public void Look_at_points_forward_at_the_target_with_up_kept_up()
    {
        var t = new GameObject("t").Transform;
        t.Position = new Vector3(1, 2, 3);
        // The target is 10 units along +X at the same height, so the turn is pure yaw.
        t.LookAt(new Vector3(11, 2, 3));
        Near(Vector3.UnitX, t.Forward);
        Near(Vector3.UnitY, t.Up);
        Near(new Vector3(0, 90, 0), t.EulerAngles, 1e-2f);
    }

    [Fact]
    public void Child_pose_follows_parent_and_world_pose_survives_reparenting()
    {
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);
        // The local offset (0, 0, 1) is doubled by the scale, turned to (2, 0, 0) by the yaw and
        // then added to (10, 0, 0).
        Near(new Vector3(12, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.Position));

        // Keeps the world pose by default, so the parent's scale of 2 has to move into the child's
        // own LocalScale.
        child.SetParent(null);
        Near(new Vector3(12, 0, 0), child.Position);
        Near(new Vector3(2, 2, 2), child.LocalScale);
        Assert.Equal(0, parent.ChildCount);
    }

    [Fact]
    public void A_transform_cannot_become_its_own_descendant()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b", a).Transform;
        // A loop of parents would leave no root for the world poses to start from.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void A_deep_child_read_before_its_ancestors_move_reads_their_new_pose_after()
    {
        var root = new GameObject("root").Transform;
        var middle = new GameObject("middle", root).Transform;
        var leaf = new GameObject("leaf", middle).Transform;
        middle.LocalPosition = new Vector3(0, 1, 0);
        leaf.LocalPosition = new Vector3(0, 0, 1);
        Near(new Vector3(0, 1, 1), leaf.Position); // read once: the world pose is worked out and kept

        root.SetPositionAndRotation(new Vector3(5, 0, 0), Quaternion.CreateFromYawPitchRoll(MathF.PI / 2, 0, 0));
        // The yaw turns leaf's offset from (0, 0, 1) to (1, 0, 0); with middle's height of 1 and
        // root's 5 that gives (6, 1, 0).
        Near(new Vector3(6, 1, 0), leaf.Position);
        Near(Vector3.UnitX, leaf.Forward);

        middle.LocalScale = new Vector3(3, 3, 3);
        // The scale of 3 stretches the offset to (3, 0, 0), and 5 + 3 = 8.
        Near(new Vector3(8, 1, 0), leaf.Position);

        var elsewhere = new GameObject("elsewhere").Transform;
        elsewhere.Position = new Vector3(0, -10, 0);
        // Keeps the local pose instead of the world pose. Root's yaw and position drop out, so
        // middle lies at (0, -9, 0) and leaf 3 units along +Z from it.
        middle.SetParent(elsewhere, worldPositionStays: false);
        Near(new Vector3(0, -9, 3), leaf.Position);
        Near(Vector3.UnitZ, leaf.Forward);
    }

    [Fact]
    public void Every_change_after_a_look_shows_in_the_version_and_the_change_flag_however_many_came_before()
    {
        var root = new GameObject("root").Transform;
        var child = new GameObject("child", root).Transform;
        var grandchild = new GameObject("grandchild", child).Transform;

        // Reading the version is the look; after it, a change to any ancestor must give a
        // different number.
        int seen = grandchild.Version;
        root.LocalPosition = Vector3.UnitX;
        // A second move before anyone reads must not hide the first or cancel it out.
        root.LocalPosition = 2 * Vector3.UnitX; // nobody looked in between
        Assert.NotEqual(seen, grandchild.Version);

        seen = grandchild.Version;
        int childSeen = child.Version;
        root.LocalPosition = 3 * Vector3.UnitX;
        Assert.NotEqual(seen, grandchild.Version);
        Assert.NotEqual(childSeen, child.Version);

        // The reader clears the flag, and a move of the root, two levels up, must set it again.
        grandchild.HasChanged = false;
        root.LocalPosition = 4 * Vector3.UnitX;
        Assert.True(grandchild.HasChanged);

        var late = new GameObject("late").Transform;
        late.SetParent(child, worldPositionStays: false);
        // Read after the new parent is set, so only the root's later move can account for the
        // difference.
        int lateSeen = late.Version;
        root.LocalPosition = 5 * Vector3.UnitX;
        Assert.NotEqual(lateSeen, late.Version);
        // Child and late both have a zero local offset, so late lies exactly where the root does.
        Near(5 * Vector3.UnitX, late.Position);
    }
}
