using Crankflip.Game.Track;

namespace Crankflip.Tools.LevelForge.Sections;

/// <summary>
/// A row of one kind of track object, <paramref name="Spacing"/> apart, on the flat or on a steady slope
/// (<paramref name="Degrees"/>, negative downhill; only things that stand on a slope: glass, rings, containers).
/// Coins sit between them; a star floats over one of them for a rider who hops high.
/// </summary>
public sealed record HazardRow(string Kind, int Count, float Spacing = 16f, float Degrees = 0f) : Section
{
    public override void Lay(Course course)
    {
        float spacing = MathF.Max(Spacing, MinSpacing);
        course.Track(10f);
        float rise = spacing * MathF.Tan(Degrees * MathF.PI / 180f);
        for (int i = 0; i < Count; i++)
        {
            course.CheckpointIfDue(spacing + Delay);
            course.Slow(Delay);
            course.Object(Kind, course.X, course.Y);
            if (i == Count / 2) course.OfferStar(course.X + 1f, course.Y + StarHeight, Risk);
            course.Coin(course.X + spacing / 2f, course.Y + rise / 2f + 0.8f);
            course.Track(spacing, rise);
        }
        course.Track(8f);
    }

    /// <summary>High enough that only a bunny hop at the right moment reaches it.</summary>
    /// <summary>Riding a piece costs beyond its track, in metres: rolling barrels are waited out, hurdles and barrels cost speed.</summary>
    private float Delay => Kind switch { TrackObjectKinds.RollingBarrel => 14f, TrackObjectKinds.Hurdle or TrackObjectKinds.Barrel => 4f, _ => 0f };

    private float StarHeight => Kind == TrackObjectKinds.Hurdle ? 1.7f : 1.5f;

    private float Risk => Kind switch { TrackObjectKinds.Hurdle => 1.6f, TrackObjectKinds.Barrel or TrackObjectKinds.RollingBarrel => 1.4f, TrackObjectKinds.GlassBlast => 1.2f, _ => 0.8f };

    public override Section Harder() => this with { Count = Math.Min(Count + 1, MaxCount), Spacing = MathF.Max(Spacing * 0.92f, MinSpacing) };

    /// <summary>A row longer than this stops being a test and becomes a chore.</summary>
    private const int MaxCount = 5;

    /// <summary>Moving pieces need room to work: a hurdle rises 5 m ahead of itself and a rider must be back on both wheels for the next hop, a rolling barrel comes back at the rider and must be ridden out before the next one is woken.</summary>
    private float MinSpacing => Kind switch { TrackObjectKinds.Hurdle => 18f, TrackObjectKinds.RollingBarrel => 32f, _ => 10f };
}
