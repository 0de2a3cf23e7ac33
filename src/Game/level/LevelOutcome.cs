namespace Crankflip.Game.Level;

/// <summary>How the level ends: it finishes once, fails once, and never fails after the finish.</summary>
internal sealed class LevelOutcome
{
    /// <summary>The finish has been reached: from then on nothing fails the level, costs a mark or respawns the rider.</summary>
    public bool IsFinished { get; set; }

    /// <summary>The level has failed; it is shown and reported once.</summary>
    public bool HasFailed { get; private set; }

    /// <summary>Whether this failure counts: not after the finish, and not twice.</summary>
    public bool Fail()
    {
        if (IsFinished || HasFailed) return false;
        HasFailed = true;
        return true;
    }
}
