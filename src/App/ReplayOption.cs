using Crankflip.Engine.Hosting;
using Crankflip.Game.Level.Runs;

namespace Crankflip.App;

/// <summary>--replay FILE: the game opens on the level of the replay and plays it back; a damaged file is logged and the game opens as usual.</summary>
internal static class ReplayOption
{
    public static bool Watch(string path, GameSession session)
    {
        session.Context.MakeCurrent();
        var replay = RunFiles.Read(path, Replay.Read, "replay");
        if (replay is not null && RunReplays.Start(replay)) return true;
        Console.Error.WriteLine($"crankflip: the replay '{path}' cannot be played (see the log); starting as usual".ReplaceLineEndings(" "));
        return false;
    }
}
