/*
 * Poses a straight arm built from three nested transforms, calls the two-bone solver on it and
 * measures where the joints end up in world space. xUnit makes a new instance of the class for
 * each test, so the solver starts from the same hanging pose every time. The shoulder sits at the
 * origin, which lets the tests read a joint's world position directly as its offset from the
 * shoulder.
 */
using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;

namespace Crankflip.Engine.Tests.Animation;

public sealed class TwoBoneIKTests : IDisposable
{
    private const float Centimetre = 0.01f;
    /// <summary>
    /// Field initialisers run before the constructor body, so the world exists before the first
    /// GameObject is made.
    /// </summary>
    private readonly AnimationWorld world = new();
    private readonly Transform upper;
    private readonly Transform lower;
    private readonly Transform end;

    /// <summary>An arm hanging straight down from a shoulder at the origin: 0.3 m upper arm, 0.25 m forearm.</summary>
    public TwoBoneIKTests()
    {
        upper = new GameObject("UpperArm").Transform;
        lower = new GameObject("LowerArm", upper).Transform;
        lower.LocalPosition = new Vector3(0f, -0.3f, 0f);
        end = new GameObject("Hand", lower).Transform;
        end.LocalPosition = new Vector3(0f, -0.25f, 0f);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Passes a rotation weight of 0, so these tests concern positions only and the identity
    /// rotation is just a filler.
    /// </summary>
    private void Reach(Vector3 goal, Vector3 hint, float weight = 1f)
        => TwoBoneIK.Solve(upper, lower, end, goal, weight, Quaternion.Identity, 0f, hint);

    /// <summary>
    /// Bones of 0.3 and 0.25 reach distances from 0.05 (folded) to 0.55 (straight). The last goal
    /// is about 0.054 from the shoulder, close to the folded limit, and the second is at 0.5, near
    /// the straight one.
    /// </summary>
    [Theory]
    [InlineData(0.2f, -0.3f, 0.2f)]
    [InlineData(0f, 0f, 0.5f)]
    [InlineData(-0.4f, 0.1f, 0.1f)]
    [InlineData(0.03f, -0.02f, 0.04f)]
    public void A_reachable_goal_is_reached_and_the_bones_keep_their_lengths(float x, float y, float z)
    {
        var goal = new Vector3(x, y, z);

        Reach(goal, Vector3.UnitZ);

        Assert.True(Vector3.Distance(end.Position, goal) < Centimetre, $"hand at {end.Position}");
        // Holding both lengths to a tenth of a millimetre shows that the goal was met by turning
        // the joints, not by moving or stretching a bone.
        Assert.Equal(0.3f, Vector3.Distance(upper.Position, lower.Position), 1e-4f);
        Assert.Equal(0.25f, Vector3.Distance(lower.Position, end.Position), 1e-4f);
    }

    [Fact]
    public void An_unreachable_goal_stretches_the_limb_straight_towards_it()
    {
        Reach(new Vector3(0f, 1f, 2f), Vector3.UnitZ);

        // The goal is about 2.24 m away, far past the 0.55 m reach, so the elbow must lie 0.3
        // along this direction and the hand 0.55.
        var towards = Vector3.Normalize(new Vector3(0f, 1f, 2f));
        Assert.True(Vector3.Distance(lower.Position, towards * 0.3f) < 1e-3f, $"elbow at {lower.Position}");
        Assert.True(Vector3.Distance(end.Position, towards * 0.55f) < 1e-3f, $"hand at {end.Position}");
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -1f, -1f)]
    public void The_middle_joint_bends_towards_the_hint(float x, float y, float z)
    {
        var hint = new Vector3(x, y, z);
        var goal = new Vector3(0f, 0f, 0.4f);

        Reach(goal, hint);

        // The elbow's offset from the shoulder-hand line points the hint's way (its part square to that line).
        var along = Vector3.Normalize(goal);
        var offset = lower.Position - along * Vector3.Dot(lower.Position, along);
        // Only the part of the hint square to the limb can steer the elbow: with the limb along Z,
        // the hint (0, -1, -1) reduces to (0, -1, 0).
        var squareHint = Vector3.Normalize(hint - along * Vector3.Dot(hint, along));
        Assert.True(Vector3.Dot(Vector3.Normalize(offset), squareHint) > 0.999f, $"elbow at {lower.Position}");
    }

    [Fact]
    public void Half_position_weight_reaches_half_way_and_rotation_weight_turns_the_end()
    {
        // Read before solving, because the solve moves the hand and the halfway point is measured
        // from its old place.
        var start = end.Position;
        var goal = new Vector3(0.2f, -0.3f, 0.2f);
        var turned = Rotations.Euler(0f, 90f, 0f);

        TwoBoneIK.Solve(upper, lower, end, goal, 0.5f, turned, 1f, Vector3.UnitZ);

        Assert.True(Vector3.Distance(end.Position, Vector3.Lerp(start, goal, 0.5f)) < Centimetre);
        Assert.True(Rotations.Angle(end.Rotation, turned) < 0.1f);
    }
}
