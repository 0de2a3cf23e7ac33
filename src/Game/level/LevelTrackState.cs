using Crankflip.Engine.Core;

namespace Crankflip.Game.Level;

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
