using System.Numerics;
using Crankflip.Game.Track;
using Crankflip.Tools.SolutionRecorder;

namespace Crankflip.Tools.Tests;

/// <summary>The autopilot's flips on a real level: the first kicker of level 40, ridden by the game's own level scene.</summary>
public sealed class AutopilotFlipTests
{
    private const int Level = 40;

    [Theory]
    [InlineData(Pace.BackFlip, 1)]
    [InlineData(Pace.FrontFlip, -1)]
    public void A_flip_off_a_kicker_turns_the_bicycle_over_once_and_lands_it(Pace flip, int nose)
    {
        float lip = LevelLibrary.TryLoad(Level)!.Falls[0].X0;
        int at = RidePlan.StretchAt(lip - 6f);
        var plan = new RidePlan().With(at, new Stretch(flip, 0));
        for (int k = 1; k <= 3; k++) plan = plan.With(at - k, new Stretch(Pace.Sprint, 0));
        float turned = 0f, previous = float.NaN;
        var ride = AutopilotRide.Ride(Level, plan, stopAtTrouble: true, bike =>
        {
            if (bike.Transform.Position.X < lip - 2f || bike.Transform.Position.X > lip + 25f) return;
            var ahead = bike.Transform.TransformDirection(Vector3.UnitZ);
            float angle = MathF.Atan2(ahead.Y, ahead.X);
            if (!float.IsNaN(previous)) turned += MathF.IEEERemainder(angle - previous, MathF.Tau);
            previous = angle;
        });
        Assert.Single(ride.Tricks);
        // Nose up first for the back flip (a positive turn in the track's plane), down for the front flip.
        Assert.InRange(turned * nose * 180f / MathF.PI, 300f, 420f);
        Assert.True(ride.TroubleX is null || ride.TroubleX > lip + 30f, $"trouble at x = {ride.TroubleX}, the lip at {lip}");
    }
}
