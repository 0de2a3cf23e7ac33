using Crankflip.Game.Track;

namespace Crankflip.Tools.LevelForge.Sections;

/// <summary>Shipping containers the track runs through, like tunnels; coins wait inside each one.</summary>
public sealed record Containers(int Count, float Spacing = 14f) : Section
{
    public override void Lay(Course course)
    {
        course.Track(6f);
        for (int i = 0; i < Count; i++)
        {
            course.Object(TrackObjectKinds.Container, course.X + 4f, course.Y);
            course.CoinRow(course.X + 2f, course.X + 6f, 3);
            course.Track(Spacing);
        }
        course.Track(6f);
    }
}
