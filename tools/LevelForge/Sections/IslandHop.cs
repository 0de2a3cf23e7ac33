namespace Crankflip.Tools.LevelForge.Sections;

/// <summary>
/// A precision jump: a kicker onto a short island, and a second kicker off its far end over a wide gap. Too slow
/// and the rider falls short of the island; too fast and he flies past it into the second gap, so the speed has
/// to be judged. <paramref name="Island"/> is the island's flat length, metres.
/// </summary>
public sealed record IslandHop(float Height, float Reach, float Island = 12f) : Section
{
    private const float Degrees = 22f;

    public override void Lay(Course course)
    {
        course.Track(12f);
        float length = Height / MathF.Tan(Degrees * MathF.PI / 180f);
        float footY = course.Y;
        course.Track(length, Height);
        var flight = Flight.OffRamp(course.X, course.Y, course.Speed, Height, length);
        float gap = GapShare(Reach) * flight.ReachAt(footY);
        ArcCoins.Lay(course, flight, footY, course.X + gap + 1f, 3);
        course.Gap(gap, footY - course.Y);
        // The island is longer than its recipe's figure by a margin, so a rider a little fast still stops on it.
        course.CoinRow(course.X + 2f, course.X + Island + IslandMargin - 2f, 3);
        course.Track(Island + IslandMargin);

        // Off the island: a lower kicker and a gap it clears easily, onto a long landing.
        float rise = Height * 0.6f, runUp = rise / MathF.Tan(Degrees * MathF.PI / 180f);
        course.Track(runUp, rise);
        var second = Flight.OffRamp(course.X, course.Y, course.Speed * 0.8f, rise, runUp);
        float landY = footY - 1.5f;
        float gap2 = GapShare(0.56f) * second.ReachAt(landY);
        var apex = second.Apex;
        course.OfferStar(apex.X, apex.Y + 1.4f, 1.5f + Height);
        course.Gap(gap2, landY - course.Y);
        Landing(course);
    }

    private const float IslandMargin = 5f;

    public override Section Harder() => this with { Island = MathF.Max(Island * 0.92f, 8f) };
}
