namespace Crankflip.Game.Level;

/// <summary>The run's health marks: each respawn costs one; losing the last one opens the continue offer.</summary>
internal sealed class RunHealth
{
    public const int Marks = 3;

    /// <summary>Marks lost in this run of the level; never lowered while it runs.</summary>
    public int Lost { get; set; }

    /// <summary>
    /// A respawn has played. Returns the mark that goes dark now, or −1 once none is left to lose; <paramref name="lastLost"/>
    /// tells that this was the last one, exactly once per run.
    /// </summary>
    public int LoseOne(out bool lastLost)
    {
        int mark = Lost;
        Lost = mark + 1;
        lastLost = Lost == Marks;
        return mark < Marks ? mark : -1;
    }

    /// <summary>The completion's rating: one of the <paramref name="stars"/> for each mark kept.</summary>
    public int Rating(int stars) => Math.Clamp(stars - Lost, 0, LevelRecords.BestPossible);
}
