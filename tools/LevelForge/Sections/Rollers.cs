namespace Crankflip.Tools.LevelForge.Sections;

/// <summary>A string of humps; a coin rides the crest of each, and the tallest crest is worth a star to a rider who pops off it.</summary>
public sealed record Rollers(int Count, float Height, float Length = 10f) : Section
{
    public override void Lay(Course course)
    {
        course.Track(4f);
        for (int i = 0; i < Count; i++)
        {
            float h = Height * (0.8f + 0.4f * (i % 2));
            course.Coin(course.X + Length / 2f, course.Y + h + 0.8f);
            if (i == Count - 1) course.OfferStar(course.X + Length / 2f + 2f, course.Y + h + 1.8f, 1f + h);
            course.Track(Length / 2f, h);
            course.Track(Length / 2f, -h);
        }
        course.Track(6f);
    }

    public override Section Harder() => this with { Height = Up(Height, 2.2f) };
}
