using Crankflip.Engine.Core;

namespace Crankflip.Game.Level.Runs;

/// <summary>
/// Asks the next build of the level scene to skip its start sequence (the start camera's flight and the task
/// panel): the instant restart and the replay of a ride that began that way. The request is used up by that build.
/// </summary>
public static class QuickStart
{
    private static readonly HostLocal<bool> Pending = new();

    public static void Request() => Pending.Value = true;

    /// <summary>True once after a request: the level now building starts straight away.</summary>
    public static bool Take()
    {
        bool asked = Pending.Value;
        Pending.Value = false;
        return asked;
    }
}
