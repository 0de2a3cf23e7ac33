using Crankflip.Game.Track;

namespace Crankflip.Tools.LevelForge.Sections;

/// <summary>
/// The track ends in thin air, and a kicker pops up at the edge only as the rider comes: a leap of faith over the
/// gap beyond. <paramref name="Reach"/> is the gap's share of the planned flight.
/// </summary>
public sealed record PopupGap(float Reach, float Drop = 1f) : Section
{
    private const float RampLength = 2.4f, RampRise = 0.7f;

    public override void Lay(Course course)
    {
        course.Track(12f);
        course.Object(TrackObjectKinds.PopUp, course.X, course.Y);
        course.Track(RampLength);
        var flight = Flight.OffRamp(course.X, course.Y + RampRise, course.Speed, RampRise, RampLength);
        float landY = course.Y - Drop;
        float gap = GapShare(Reach) * flight.ReachAt(landY);
        ArcCoins.Lay(course, flight, landY, course.X + gap + 1.5f, 3);
        var apex = flight.Apex;
        course.OfferStar(apex.X, apex.Y + 1.3f, 1f + gap / 3f);
        course.Gap(gap, -Drop);
        Landing(course);
    }

    public override Section Harder() => this with { Reach = Up(Reach, 0.75f), Drop = Up(Drop, 3f) };
}
