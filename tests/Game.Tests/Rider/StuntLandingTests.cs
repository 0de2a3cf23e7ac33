using System.Numerics;
using Crankflip.Engine.Input;
using Crankflip.Engine.Physics;
using Crankflip.Game.Rider;
using Crankflip.Game.Tests.Level;
using Crankflip.Game.Track;
using Xunit.Abstractions;

namespace Crankflip.Game.Tests.Rider;

/// <summary>
/// Flips taken off the shipped levels' ledges and kickers: a bad landing is one crash and one respawn, the stunt
/// stops pushing there, a landing upside down or over the front wheel onto the rider is a crash, a clean flip
/// is praised, and never is the rider or the frame inside the track.
/// </summary>
public sealed class StuntLandingTests(ITestOutputHelper output)
{
    [Fact]
    public void A_crash_in_the_torque_phase_is_one_respawn_and_the_flip_stops_pushing()
    {
        using var ride = new LevelRide(5).StartRiding();
        ride.LeaveTheTrackAt(32f, 15f, RidingKeys.Pedal); // off the 1 m ledge: the rear wheel lands inside the flip's first second
        ride.Host.Tap(RidingKeys.BackFlip);
        var watch = new LandingWatch(ride);
        float steepestAtCheckpoint = 0f;
        ride.RunGame(3f, () =>
        {
            watch.Look();
            if (watch.Respawns > 0) steepestAtCheckpoint = MathF.Max(steepestAtCheckpoint, MathF.Abs(ride.Pitch));
        });
        output.WriteLine($"respawns {watch.Respawns}, steepest at the checkpoint {steepestAtCheckpoint:F1}°, marks lost {ride.Manager.collisionCount}");

        Assert.Equal(1, watch.Respawns);
        Assert.True(steepestAtCheckpoint < 3f, $"kicked to {steepestAtCheckpoint:F1}° at the checkpoint");
        Assert.False(ride.Stunts.stuntIsOn);
        Assert.Equal(1, ride.Manager.collisionCount);
    }

    [Theory]
    [InlineData(5, 32f, RidingKeys.FrontFlip, 15f, false)] // off the 1 m ledge: over the front wheel onto the rider
    [InlineData(10, 32.2f, RidingKeys.BackFlip, 30f, false)] // a small kicker: half a turn, down on the rider's back
    [InlineData(15, 33.1f, RidingKeys.BackFlip, 30f, true)] // a big kicker: a whole turn, down on the wheels
    public void Only_a_flip_that_comes_down_on_its_wheels_is_clean(int level, float lip, Key flip, float kmh, bool clean)
    {
        using var ride = new LevelRide(level).StartRiding();
        ride.LeaveTheTrackAt(lip, kmh, RidingKeys.Pedal);
        ride.Host.Tap(flip);
        var watch = new LandingWatch(ride);
        bool praised = false;
        ride.RunGame(4f, () =>
        {
            watch.Look();
            praised |= ride.Stunts.greatimg is { ActiveSelf: true };
        });
        output.WriteLine($"level {level}, {flip} at {kmh} km/h: respawns {watch.Respawns}, praised {praised}, deepest into the track {watch.Deepest:F3} m");

        Assert.Equal(clean ? 0 : 1, watch.Respawns);
        Assert.Equal(clean, praised);
        Assert.True(watch.Deepest < 0.03f, $"{watch.Deepest:F3} m into the track");
    }

    /// <summary>Counts the respawns and measures how deep the rider's body or the frame ever went into the track.</summary>
    private sealed class LandingWatch(LevelRide ride)
    {
        private bool atCheckpoint;

        public int Respawns { get; private set; }
        public float Deepest { get; private set; }

        public void Look()
        {
            bool at = ride.Bike.Transform.Position == ride.Manager.checkpointPos;
            if (at && !atCheckpoint) Respawns++;
            atCheckpoint = at;
            foreach (var corner in BicycleRig.RiderBodyPoints.Concat(Corners(ride.Bicycle.FrameCenter, ride.Bicycle.FrameSize)))
                Deepest = MathF.Max(Deepest, DepthInTrack(ride.Bike.Transform.TransformPoint(corner), ride.Body));
        }

        private static IEnumerable<Vector3> Corners(Vector3 centre, Vector3 size)
        {
            foreach (int x in new[] { -1, 1 })
                foreach (int y in new[] { -1, 1 })
                    foreach (int z in new[] { -1, 1 })
                        yield return centre + size / 2f * new Vector3(x, y, z);
        }

        /// <summary>How far under the top of the track piece straight below it a point is (0 above it, or over no track).</summary>
        private static float DepthInTrack(Vector3 point, Rigidbody self)
        {
            var above = point with { Y = point.Y + 30f };
            if (!Physics.Raycast(above, -Vector3.UnitY, out var hit, 60f, self) || !hit.Collider.CompareTag("track")) return 0f;
            float depth = hit.Point.Y - point.Y;
            return depth > 0f && depth < TrackBuilder.Thickness ? depth : 0f;
        }
    }
}
