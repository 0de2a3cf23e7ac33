using Crankflip.Engine.Core;

namespace Crankflip.Game.Level;

/// <summary>A level's track as the level scene holds it: ready once its pieces are built from a file that was read.</summary>
public interface ILevelTrack
{
    /// <summary>The track was built in full; false for a refused file or a build that failed.</summary>
    bool Ready { get; }
}

/// <summary>Why the last level could not be ridden: the level scene leaves it here, the menu shows it when it opens.</summary>
public static class LevelNotice
{
    private static readonly HostLocal<string?> Pending = new();

    public static void Leave(string message) => Pending.Value = message;

    /// <summary>The waiting notice, once: it is cleared as it is taken.</summary>
    public static string? Take()
    {
        var message = Pending.Value;
        Pending.Value = null;
        return message;
    }
}
