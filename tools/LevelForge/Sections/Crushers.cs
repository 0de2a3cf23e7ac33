using Crankflip.Game.Track;

namespace Crankflip.Tools.LevelForge.Sections;

/// <summary>
/// Crushers pounding over the track, each woken 6 m before it and stopped 6 m after it; with
/// <paramref name="Climb"/> each stands at the top of a short rise, so the rider must carry speed into it.
/// A star sits right under one of them.
/// </summary>
public sealed record Crushers(int Count, float Spacing = 18f, float Climb = 0f) : Section
{
    public override void Lay(Course course)
    {
        course.Track(8f);
        for (int i = 0; i < Count; i++)
        {
            course.CheckpointIfDue(Spacing + 10f + Climb * 4f);
            course.Slow(8f);
            if (Climb > 0f) { course.Track(10f, Climb); }
            course.Track(8f);
            course.Object(TrackObjectKinds.Crusher, course.X, course.Y);
            if (i == Count - 1) course.OfferStar(course.X, course.Y + 1.1f, 1.5f + Climb);
            course.CoinRow(course.X + 3f, course.X + Spacing - 10f, 2);
            course.Track(Spacing - 8f);
        }
        course.Track(6f);
    }

    public override Section Harder() => this with { Count = Math.Min(Count + 1, 5), Climb = MathF.Min(Climb + 0.3f, 2f) };
}
