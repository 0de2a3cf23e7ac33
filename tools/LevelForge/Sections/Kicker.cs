using Crankflip.Game.Track;

namespace Crankflip.Tools.LevelForge.Sections;

/// <summary>
/// A kicker over an open gap onto a landing that falls away. <paramref name="Reach"/> is how much of the planned
/// flight the gap takes (0.3: a hop, 0.8: commit and pedal hard); <paramref name="Drop"/> is how far below the
/// ramp's foot the landing lies. Coins trace the arc, a star waits high above its top, and with
/// <paramref name="Ring"/> a fire ring hangs at the top of the arc. With <paramref name="Ball"/> the rider sets a
/// ball rolling at the ramp's foot: it comes back along the landing and passes under him in the air.
/// </summary>
public sealed record Kicker(float Height, float Reach, float Drop = 0f, bool Ring = false, float Degrees = 24f, bool Ball = false) : Section
{
    public override void Lay(Course course)
    {
        course.Track(10f);
        float length = Height / MathF.Tan(Degrees * MathF.PI / 180f);
        float footX = course.X, footY = course.Y;
        course.Track(length, Height);
        var flight = Flight.OffRamp(course.X, course.Y, course.Speed, Height, length);
        float landY = footY - Drop;
        float gap = GapShare(Reach) * flight.ReachAt(landY);
        ArcCoins.Lay(course, flight, landY, course.X + gap + 1.5f);
        var apex = flight.Apex;
        course.OfferStar(apex.X, apex.Y + 1.4f, Height + gap / 3f + Drop / 2f);
        TrickStars.OfferFlip(course, flight, landY);
        if (Ring) course.Object(TrackObjectKinds.Ring, apex.X, apex.Y + 0.6f - 2.1f);
        if (Ball) course.Object(TrackObjectKinds.Ball, footX, footY, BallReach(length, gap, course.Speed));
        course.Gap(gap, landY - course.Y);
        Landing(course);
    }

    /// <summary>
    /// How far ahead of the ramp's foot the ball waits: it rolls back at <see cref="BallSpeed"/> and meets the rider,
    /// who pedals up the ramp at <paramref name="speed"/>, over the middle of the gap, where he flies highest above it.
    /// </summary>
    private static float BallReach(float rampLength, float gap, float speed) => (rampLength + gap / 2f) * (1f + BallSpeed / speed);

    private const float BallSpeed = 6f;

    public override Section Harder() => this with { Height = Up(Height, 3f), Reach = Up(Reach, 0.8f) };
}
