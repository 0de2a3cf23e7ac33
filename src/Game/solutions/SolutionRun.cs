using Crankflip.Engine.Hosting;
using Crankflip.Engine.Input;
using Crankflip.Game.Level;
using Crankflip.Game.Scenes;
using Crankflip.Game.Services;
using Crankflip.Game.Track;

namespace Crankflip.Game.Solutions;

/// <summary>What one headless ride of a level with an input script came to.</summary>
/// <param name="Finished">The finish was crossed (the completion ran).</param>
/// <param name="GameSeconds">Game time from the level's start to the finish, or to the end of the ride.</param>
/// <param name="MarksLost">Health marks lost on the way.</param>
/// <param name="Coins">Coins picked up.</param>
/// <param name="Stars">Stars picked up (0 to 3).</param>
/// <param name="LevelPlayedAfter">The stored "LevelPlayed" once the ride ended.</param>
/// <param name="ScriptErrors">Lines of the script that could not act.</param>
/// <param name="TroubleX">Where along the track the first crash, fall or stuck bicycle sent the rider back; null: never.</param>
/// <param name="FurthestX">The furthest the bicycle got along the track.</param>
/// <param name="TroubleSeconds">Game seconds from the start to that first trouble; null: never.</param>
public sealed record SolutionResult(
    bool Finished, double GameSeconds, int MarksLost, int Coins, int Stars, int LevelPlayedAfter, IReadOnlyList<string> ScriptErrors,
    float? TroubleX = null, float FurthestX = float.NaN, double? TroubleSeconds = null)
{
    /// <summary>Where the ride first went wrong: its first trouble, else as far as it got (a ride that finished cleanly: nowhere).</summary>
    public float? WentWrongAt => TroubleX ?? (Finished ? null : FurthestX);

    /// <summary>The run timer's time, start of riding to the finish (0 when not finished): what the medal times come from.</summary>
    public int RideMilliseconds { get; init; }
}

/// <summary>
/// Replays a level's recorded solution headless, on a fresh store with the first bicycle and rider, exactly as the
/// level checker and the tests do: the level scene is loaded, the script plays from the first frame, and the ride
/// ends at the finish, when the script ends (after a grace period) or at a frame limit.
/// </summary>
public static class SolutionRun
{
    /// <summary>The folder of the recorded solutions: beside the level files.</summary>
    public static string Folder => Path.Combine(LevelLibrary.Folder, "solutions");

    public static string PathOf(int level) => Path.Combine(Folder, $"level{level:00}.txt");

    /// <summary>Longest ride the checker waits for, game seconds (the longest levels take about three minutes).</summary>
    public const double MaxSeconds = 400;

    /// <summary>Seconds the ride goes on after the script's last line, so a bicycle rolling to the line still counts.</summary>
    public const double GraceSeconds = 8;

    /// <summary>Replays the stored solution of a level (a missing or broken file throws, naming file and line).</summary>
    public static SolutionResult Replay(int level, string? dataFolder = null)
        => Replay(level, InputScript.Load(PathOf(level)), dataFolder);

    /// <summary>Replays a script on a level in a fresh headless game, for at most <paramref name="maxSeconds"/> of game time.</summary>
    public static SolutionResult Replay(int level, InputScript script, string? dataFolder = null, double maxSeconds = MaxSeconds)
    {
        using var host = new HeadlessHost(dataFolder);
        return Replay(host, level, script, maxSeconds);
    }

    /// <summary>Replays a script on a level in the given game (its store is rewritten with the level's choice).</summary>
    public static SolutionResult Replay(HeadlessHost host, int level, InputScript script, double maxSeconds = MaxSeconds)
    {
        GameScenes.RegisterAll(host.Context.Scenes);
        var store = host.Session.Store;
        LevelChoice.Write(store, level, bike: 0, character: 0, rims: 0);
        int coinsBefore = store.GetInt(StoreKeys.CoinCollect);
        host.Load(GameScenes.Level);
        // A ride before this one in the same game may have ended with keys held; this ride starts with none.
        host.Input.ReleaseAll(InputSource.Script);
        var runner = host.Session.Play(script);
        var clock = host.Context.Clock;
        double start = clock.GameTime, scriptEnd = double.MaxValue;
        double finishedAt = -1;
        GameManager? gm = null;
        float? troubleX = null;
        double? troubleSeconds = null;
        float furthest = float.NaN, lastX = float.NaN;

        while (clock.GameTime - start < maxSeconds)
        {
            host.Step();
            gm ??= GameManager.instance;
            if (LevelManager.instance?.player is { } bike)
            {
                // A respawn moves the bicycle within the step: the trouble was where it stood a frame ago.
                if (troubleX is null && GameManager.isRespwan) (troubleX, troubleSeconds) = (lastX, clock.GameTime - start);
                lastX = bike.Transform.Position.X;
                furthest = float.IsNaN(furthest) ? lastX : MathF.Max(furthest, lastX);
            }
            if (gm is not null && !gm.iscom) { finishedAt = clock.GameTime - start; break; }
            if (runner.QuitRequested) break;
            if (runner.Finished && scriptEnd == double.MaxValue) scriptEnd = clock.GameTime;
            if (clock.GameTime - scriptEnd > GraceSeconds) break;
            if (gm is not null && gm.collisionCount >= GameManager.HealthMarks) break;
        }
        // The ride is over, usually with lines of the script still to come (a solution goes on past the finish):
        // they must not play into whatever this game does next, such as the next level.
        host.Session.StopScript();

        int stars = gm?.stars.Count(s => s.ActiveSelf) ?? 0;
        return new SolutionResult(
            Finished: finishedAt >= 0,
            GameSeconds: finishedAt >= 0 ? finishedAt : clock.GameTime - start,
            MarksLost: gm?.collisionCount ?? 0,
            Coins: (store.GetInt(StoreKeys.CoinCollect) - coinsBefore) / 100,
            Stars: stars,
            LevelPlayedAfter: store.GetInt(StoreKeys.LevelPlayed),
            ScriptErrors: [.. runner.Errors],
            TroubleX: troubleX,
            FurthestX: furthest,
            TroubleSeconds: troubleSeconds)
        {
            RideMilliseconds = finishedAt >= 0 ? gm?.RunClock.Milliseconds ?? 0 : 0,
        };
    }
}
