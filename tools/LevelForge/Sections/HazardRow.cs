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
        // A hop wants the bicycle settled on both wheels, whatever came before the row.
        course.Track(Kind == TrackObjectKinds.Hurdle ? 16f : 10f);
        float rise = spacing * MathF.Tan(Degrees * MathF.PI / 180f);
        // Barrels blow and crates burst for good; a rider sent back to a checkpoint before the row meets them again.
        if (Kind is TrackObjectKinds.Barrel or TrackObjectKinds.BoostBarrel or TrackObjectKinds.Crates) course.ResetAhead(course.X - 4f, Count * spacing + 4f);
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

    /// <summary>Riding a piece costs beyond its track, in metres: rolling barrels are waited out, hurdles and barrels cost speed.</summary>
    private float Delay => Kind switch { TrackObjectKinds.RollingBarrel => 14f, TrackObjectKinds.HeavyCrates => 16f, TrackObjectKinds.Hurdle or TrackObjectKinds.Barrel => 4f, _ => 0f };

    /// <summary>High enough that only a bunny hop at the right moment reaches it.</summary>
    private float StarHeight => Kind == TrackObjectKinds.Hurdle ? 1.7f : 1.5f;

    private float Risk => Kind switch { TrackObjectKinds.Hurdle => 1.6f, TrackObjectKinds.Barrel or TrackObjectKinds.RollingBarrel or TrackObjectKinds.HeavyCrates => 1.4f, TrackObjectKinds.GlassBlast => 1.2f, _ => 0.8f };

    public override Section Harder() => this with { Count = Math.Min(Count + 1, Kind == TrackObjectKinds.Hurdle ? MaxHurdles : MaxCount), Spacing = MathF.Max(Spacing * 0.92f, MinSpacing) };

    /// <summary>A row longer than this stops being a test and becomes a chore.</summary>
    private const int MaxCount = 5;

    /// <summary>Hurdles in a row at most: each hop is a moment to hit, and a long row is won by luck more than skill.</summary>
    private const int MaxHurdles = 3;

    /// <summary>
    /// Pieces that throw the bicycle about need room after them, so that it is back on both wheels at its own
    /// speed before the next one and a rider's timing a tenth of a second off does not carry over: a hurdle rises
    /// 5 m ahead of itself and the hop's landing must settle before the next hop; a blast (rigged glass, a touch
    /// barrel) throws the bicycle; a rolling barrel comes back at the rider and must be ridden out before the next
    /// one is woken; a loose stack of heavy crates is crept up to, pushed and waited out (it is gone 2 s after the
    /// touch), and the rider needs a run-up again after it.
    /// </summary>
    private float MinSpacing => Kind switch
    {
        TrackObjectKinds.Hurdle => 28f,
        TrackObjectKinds.GlassBlast or TrackObjectKinds.Barrel or TrackObjectKinds.HeavyCrates => 30f,
        TrackObjectKinds.RollingBarrel => 32f,
        _ => 10f,
    };
}
