using System.Numerics;
using Crankflip.Engine.Input;
using Crankflip.Engine.Physics;
using Xunit.Abstractions;

namespace Crankflip.Game.Tests.Rider;

/// <summary>A whole test track ridden flat out: climbs, a plateau, a 2 m drop, a kicker, a descent.</summary>
public class WholeTrackTests(ITestOutputHelper output)
{
    private const float Finish = 230f;

    private static Ride TheTrack() => new(() =>
    {
        TestTrack.Flat(-20f, 40f, 0f, "start");
        var top = TestTrack.Slope(40f, 0f, 10f, 15f, "climb");
        TestTrack.Flat(top.X, top.X + 20f, top.Y, "plateau");
        TestTrack.Flat(top.X + 20f, top.X + 60f, top.Y - 2f, "after the drop");
        var lip = TestTrack.Slope(top.X + 60f, top.Y - 2f, 3f, 25f, "kicker");
        TestTrack.Flat(lip.X + 6f, lip.X + 40f, top.Y - 4f, "landing");
        var foot = TestTrack.Slope(lip.X + 40f, top.Y - 4f, 12f, -20f, "descent");
        TestTrack.Flat(foot.X, Finish + 50f, foot.Y, "run-out");
    }, Ride.StartOn(0f, 0f));

    [Theory]
    [InlineData(Key.Up)]     // the keyboard throttle
    [InlineData(Key.Digit2)] // full throttle, with the boost
    public void Ridden_flat_out_it_stays_on_the_start_line_and_never_passes_through_a_surface(Key throttle)
    {
        using var ride = TheTrack();
        ride.Run(1f);
        float startLine = ride.Position.Z, widest = 0f, lowestHub = float.MaxValue;
        ride.HoldUntil(throttle, () =>
        {
            widest = MathF.Max(widest, MathF.Abs(ride.Position.Z - startLine));
            foreach (var wheel in new[] { ride.Code.coll_frontWheel!, ride.Code.coll_rearWheel! })
                lowestHub = MathF.Min(lowestHub, HeightAboveSurface(wheel.Transform.Position, ride.Body));
            return ride.Position.X > Finish;
        }, 40f);
        output.WriteLine($"{throttle}: reached x {ride.Position.X:F0} in {ride.Time:F1} s; farthest off the line {widest:F4} m; lowest hub {lowestHub:F3} m above the surface");

        Assert.True(ride.Position.X > Finish, $"stopped at x {ride.Position.X:F1}");
        Assert.True(widest < 0.05f, $"{widest:F3} m off the start line");
        Assert.True(lowestHub > 0.1f, $"a hub came {lowestHub:F3} m from the surface under it");
    }

    /// <summary>How far a point is above the first surface met straight below it from high above (negative once it is inside or under one).</summary>
    private static float HeightAboveSurface(Vector3 point, Rigidbody self)
    {
        var above = new Vector3(point.X, point.Y + 30f, point.Z);
        return Physics.Raycast(above, -Vector3.UnitY, out var hit, 60f, self) ? point.Y - hit.Point.Y : float.MaxValue;
    }
}
