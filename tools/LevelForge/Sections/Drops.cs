namespace Crankflip.Tools.LevelForge.Sections;

/// <summary>Ledges stepping down one after another, each landing on a gentle slope; a star hangs out over the tallest.</summary>
public sealed record Drops(int Count, float Height, float Between = 12f) : Section
{
    public override void Lay(Course course)
    {
        for (int i = 0; i < Count; i++)
        {
            course.CheckpointIfDue(Between + 8f);
            float h = Height * (0.85f + 0.3f * i / MathF.Max(Count - 1, 1));
            course.CoinRow(course.X + 3f, course.X + Between - 3f, 3);
            course.Track(Between);
            course.OfferStar(course.X + 4f, course.Y + 1.4f, 0.5f + h);
            course.Coin(course.X + 2.5f, course.Y - h / 2f + 0.6f);
            course.Step(-h);
            course.Track(8f, -0.6f);
        }
        course.Track(8f);
    }

    public override Section Harder() => this with { Height = Up(Height, 4f) };
}
