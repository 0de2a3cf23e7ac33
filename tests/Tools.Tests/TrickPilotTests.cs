using Crankflip.Engine.Input;
using Crankflip.Game.Rider;
using Crankflip.Tools.SolutionRecorder;

namespace Crankflip.Tools.Tests;

/// <summary>How the autopilot times its tricks, frame by frame at 60 frames a second.</summary>
public sealed class TrickPilotTests
{
    private const double Frame = 1.0 / 60.0;

    /// <summary>Rides frames along x at 10 m/s from x = 0, the bicycle clear of the track from <paramref name="takeoff"/> on; returns the key changes.</summary>
    private static List<(double At, Key Key, bool Down)> Ride(Stretch pace, float takeoff, float until = 40f)
    {
        var pilot = new TrickPilot();
        var changes = new List<(double, Key, bool)>();
        var held = new HashSet<Key>();
        double t = 0;
        void Set(Key key, bool down)
        {
            if (held.Contains(key) == down) return;
            if (down) held.Add(key); else held.Remove(key);
            changes.Add((t, key, down));
        }
        for (float x = 0f; x < until; x += (float)(10 * Frame), t += Frame)
        {
            int stretch = RidePlan.StretchAt(x);
            pilot.Update(stretch, stretch == 0 ? pace : Stretch.Default, x, t, x >= takeoff, Set);
        }
        pilot.Release(Set);
        return changes;
    }

    [Theory]
    [InlineData(Pace.BackFlip, RidingKeys.BackFlip)]
    [InlineData(Pace.FrontFlip, RidingKeys.FrontFlip)]
    [InlineData(Pace.Turn, RidingKeys.Turn180)]
    public void A_trick_is_tapped_once_after_a_moment_of_air(Pace pace, Key key)
    {
        var changes = Ride(new Stretch(pace, 0), takeoff: 10f);
        Assert.Equal(2, changes.Count);
        var (downAt, downKey, down) = changes[0];
        Assert.True(down);
        Assert.Equal(key, downKey);
        // Airborne at 1 s (x = 10 m): the key goes down 0.12 s later, held for a tenth of a second.
        Assert.InRange(downAt, 1.0 + TrickPilot.AirBeforeTrick - Frame, 1.0 + TrickPilot.AirBeforeTrick + 2 * Frame);
        Assert.False(changes[1].Down);
        Assert.InRange(changes[1].At - downAt, 0.09, 0.12);
    }

    [Fact]
    public void A_trick_with_no_air_within_reach_of_its_stretch_is_never_pressed()
        => Assert.Empty(Ride(new Stretch(Pace.BackFlip, 0), takeoff: 35f));

    [Theory]
    [InlineData(-1f, RidingKeys.WeightBack)]
    [InlineData(1f, RidingKeys.WeightForward)]
    public void A_lean_holds_its_weight_shift_over_its_stretch_only(float way, Key key)
    {
        var changes = Ride(new Stretch(Pace.Lean, way), takeoff: 100f);
        Assert.Equal([(key, true), (key, false)], changes.Select(c => (c.Key, c.Down)));
        // Held from the first frame to the end of the 4 m stretch, at 10 m/s.
        Assert.InRange(changes[1].At, 0.38, 0.42);
    }

    [Theory]
    [InlineData("600m: backflip")]
    [InlineData("8m: frontflip, 12m: turn")]
    [InlineData("664m: sprint, 668m: backflip sprinting")]
    [InlineData("16m: lean -1, 20m: lean +1, 24m: hop +2m")]
    public void Plans_with_tricks_read_back_as_written(string text)
        => Assert.Equal(text, RidePlan.Parse(text).ToString());
}
