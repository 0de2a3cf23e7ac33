namespace Crankflip.Tools.LevelForge.Sections;

/// <summary>Flat track to breathe on, with a row of coins.</summary>
public sealed record Run(float Length, int CoinCount = 5) : Section
{
    public override void Lay(Course course)
    {
        course.CoinRow(course.X + 4f, course.X + Length - 4f, CoinCount);
        course.Track(Length);
    }
}
