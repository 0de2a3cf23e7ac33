namespace Crankflip.Tools.LevelForge.Sections;

/// <summary>A long climb (positive rise) or descent, split into a few pieces with a flat shelf between them.</summary>
public sealed record Slope(float Rise, float Degrees = 12f, int Shelves = 1) : Section
{
    public override void Lay(Course course)
    {
        int parts = Shelves + 1;
        float rise = Rise / parts;
        float length = MathF.Abs(rise) / MathF.Tan(Degrees * MathF.PI / 180f);
        for (int i = 0; i < parts; i++)
        {
            course.Coin(course.X + length / 2f, course.Y + rise / 2f + 0.8f);
            course.Track(length, rise);
            if (i < parts - 1) course.Track(6f);
        }
        course.Track(6f);
    }

    public override Section Harder() => this with { Rise = Rise * 1.1f };
}
