namespace Crankflip.Game.Track;

/// <summary>A level's track as the level scene holds it: ready once its pieces are built from a file that was read.</summary>
public interface ILevelTrack
{
    /// <summary>The track was built in full; false for a refused file or a build that failed.</summary>
    bool Ready { get; }
}
