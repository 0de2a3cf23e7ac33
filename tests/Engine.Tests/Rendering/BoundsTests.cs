/*
 * Checks Bounds against boxes found another way. One test moves a box by a matrix and compares the
 * result with the box around its eight moved corners; the other works through growing, containment
 * and the empty point list with round numbers. The tests share no state, and vectors that went
 * through a rotation are compared with a tolerance.
 */
using System.Numerics;
using Crankflip.Engine.Rendering;

namespace Crankflip.Engine.Tests.Rendering;

public sealed class BoundsTests
{
    [Fact]
    public void A_carried_box_is_the_box_around_its_carried_corners()
    {
        var box = new Bounds(new Vector3(-1, -2, -3), new Vector3(1, 2, 3));
        var m = Matrix4x4.CreateScale(2, 1, 1) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(5, 6, 7);

        var corners = new Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            // Bits 0, 1 and 2 of i choose Min or Max on x, y and z: i = 5 gives (Max.X, Min.Y,
            // Max.Z).
            var c = new Vector3((i & 1) == 0 ? box.Min.X : box.Max.X, (i & 2) == 0 ? box.Min.Y : box.Max.Y, (i & 4) == 0 ? box.Min.Z : box.Max.Z);
            corners[i] = Vector3.Transform(c, m);
        }
        var expected = Bounds.FromPoints(corners);
        var actual = box.Transformed(m);

        MeshGeometry.AssertClose(expected.Min, actual.Min);
        MeshGeometry.AssertClose(expected.Max, actual.Max);
    }

    [Fact]
    public void Boxes_grow_to_hold_each_other_and_know_what_is_inside()
    {
        var a = Bounds.FromCenterSize(Vector3.Zero, new Vector3(2));
        var b = Bounds.FromCenterSize(new Vector3(5, 0, 0), new Vector3(2));
        var both = a.Encapsulate(b);

        Assert.Equal(new Bounds(new Vector3(-1), new Vector3(6, 1, 1)), both);
        Assert.True(both.Contains(new Vector3(3, 0, 0)));
        Assert.False(a.Contains(new Vector3(0, 1.5f, 0)));
        // Height is ignored here, so y = 100 still counts as inside.
        Assert.True(a.ContainsXZ(new Vector3(0, 100, 0)));
        Assert.Equal(default, Bounds.FromPoints([]));
    }
}
