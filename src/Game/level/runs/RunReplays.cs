using System.Globalization;
using Crankflip.Engine.Core;
using Crankflip.Engine.Hosting;
using Crankflip.Engine.Input;
using Crankflip.Engine.Storage;
using Crankflip.Game.Rider;
using Crankflip.Game.Services;

namespace Crankflip.Game.Level.Runs;

/// <summary>
/// The replays of rides: every level scene records its frames from the first one; a finish keeps them as the last
/// ride's replay and, for a new best, as the level's best replay. Watching one loads the level again with the
/// ride's choices and plays its frames back, so the ride comes out exactly as it was ridden. A watched ride pays no
/// rewards and sets no records, and the coin counter it raised goes back to what it was.
/// </summary>
public static class RunReplays
{
    private static readonly HostLocal<ReplayRecorder?> Recording = new();
    private static readonly HostLocal<Replay?> Last = new();
    private static readonly HostLocal<Replay?> Pending = new();
    private static readonly HostLocal<ReplayPlayer?> Playing = new();
    private static readonly HostLocal<WatchState?> Watch = new();

    private sealed record WatchState(int CoinCounter, KeyBindings? PlayerKeys, int Controls, Replay Ride);

    private const string LevelInfo = "level", BikeInfo = "bike", CharacterInfo = "character", RimsInfo = "rims",
        ControlsInfo = "controls", QuickInfo = "quick", KeysInfo = "keys", TimeInfo = "ms", RatingInfo = "rating";

    /// <summary>A watched ride is on: its frames are playing, or it has not yet reached its finish.</summary>
    public static bool Watching => Watch.Value is not null;

    /// <summary>The playback of the ride being watched, while its frames last.</summary>
    public static ReplayPlayer? Player => Playing.Value;

    /// <summary>The time and the rating of the ride being watched, as it was ridden.</summary>
    public static int WatchedMilliseconds => Watch.Value is { } w ? Number(w.Ride, TimeInfo) : 0;

    public static int WatchedRating => Watch.Value is { } w ? Math.Clamp(Number(w.Ride, RatingInfo), 0, 3) : 0;

    /// <summary>The replay of the last ride finished in this run of the game.</summary>
    public static Replay? LastFinished => Last.Value;

    /// <summary>The level scene is being built: a watched ride starts playing, any other ride starts recording.</summary>
    public static void OnLevelBuilt(bool quickStart)
    {
        var context = EngineContext.Current;
        Recording.Value?.Stop();
        Recording.Value = null;
        if (Pending.Value is { } replay)
        {
            Pending.Value = null;
            Playing.Value = ReplayPlayer.Start(context, replay);
            return;
        }
        EndWatch();
        var recorder = ReplayRecorder.Start(context);
        var info = recorder.Replay.Info;
        foreach (var (key, storeKey) in new[] { (LevelInfo, StoreKeys.LevelNumber), (BikeInfo, StoreKeys.CurrentBicycle), (CharacterInfo, StoreKeys.CurrentRider), (RimsInfo, StoreKeys.ChosenRims), (ControlsInfo, StoreKeys.Controls) })
            info[key] = Store.GetInt(storeKey).ToString(CultureInfo.InvariantCulture);
        info[QuickInfo] = quickStart ? "1" : "0";
        if (context.Module<InputModule>().Bindings is { IsDefault: false } keys)
            info[KeysInfo] = string.Join(",", keys.Actions.Select(a => $"{a}={keys.KeyFor(a)}"));
        Recording.Value = recorder;
    }

    /// <summary>The level scene goes: its recording stops, and a watched ride playing in it ends.</summary>
    public static void OnLevelLeft()
    {
        Recording.Value?.Stop();
        Recording.Value = null;
        if (Playing.Value is not null) EndWatch();
    }

    /// <summary>The finish of a ridden level: its frames become the last replay and, for a new best, the level's best replay.</summary>
    public static void KeepFinished(int level, bool isNewBest, int milliseconds, int rating)
    {
        if (Recording.Value is not { } recorder) return;
        recorder.Stop();
        recorder.Replay.Info[TimeInfo] = milliseconds.ToString(CultureInfo.InvariantCulture);
        recorder.Replay.Info[RatingInfo] = rating.ToString(CultureInfo.InvariantCulture);
        Recording.Value = null;
        Last.Value = recorder.Replay;
        RunFiles.Write(RunFiles.LastReplay, recorder.Replay.Write);
        if (isNewBest) RunFiles.Write(RunFiles.ReplayOf(level), recorder.Replay.Write);
    }

    /// <summary>
    /// Watches a ride: writes its level and choices, as a level chosen from the menu would, and loads the level to
    /// play it back. False when the replay does not name a level of the game.
    /// </summary>
    public static bool Start(Replay replay)
    {
        if (LevelOf(replay) is not { } level)
        {
            Debug.LogWarning("replay ignored: it names no level of the game");
            return false;
        }
        var context = EngineContext.Current;
        var input = context.Module<InputModule>();
        Watch.Value = Watch.Value is { } watching ? watching with { Ride = replay } : new WatchState(Store.GetInt(StoreKeys.CoinCollect), input.Bindings, Store.GetInt(StoreKeys.Controls), replay);
        var store = context.Store!;
        LevelChoice.Write(store, level, Number(replay, BikeInfo), Number(replay, CharacterInfo), Number(replay, RimsInfo));
        store.SetInt(StoreKeys.Controls, Number(replay, ControlsInfo));
        input.Bindings = BindingsOf(replay);
        if (Number(replay, QuickInfo) == 1) QuickStart.Request();
        Pending.Value = replay;
        // The completion panel's replay button then watches it again (a replay opened from a file, too).
        Last.Value = replay;
        return true;
    }

    /// <summary>The watched ride is over (its finish, or a skip): the playback stops and what it changed goes back.</summary>
    public static void EndWatch()
    {
        Playing.Value?.Stop();
        Playing.Value = null;
        if (Watch.Value is not { } watch) return;
        Watch.Value = null;
        Store.SetInt(StoreKeys.CoinCollect, watch.CoinCounter);
        Store.SetInt(StoreKeys.Controls, watch.Controls);
        EngineContext.Current.Module<InputModule>().Bindings = watch.PlayerKeys;
    }

    /// <summary>The replay's level, when it is one of the game's.</summary>
    public static int? LevelOf(Replay replay)
        => Number(replay, LevelInfo) is var level && level >= 1 && level <= LevelCount.Total ? level : null;

    private static int Number(Replay replay, string key)
        => replay.Info.TryGetValue(key, out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;

    /// <summary>The riding keys the ride was ridden with (the defaults unless it says otherwise).</summary>
    private static KeyBindings BindingsOf(Replay replay)
    {
        var bindings = RidingKeys.NewBindings();
        if (!replay.Info.TryGetValue(KeysInfo, out var text)) return bindings;
        var keys = new Dictionary<Key, Key>();
        foreach (var pair in text.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pair.Split('=');
            if (parts.Length == 2 && KeyNames.TryParse(parts[0], out var action) && KeyNames.TryParse(parts[1], out var key)) keys[action] = key;
        }
        if (!bindings.TryLoad(keys)) Debug.LogWarning("replay's riding keys not usable; the default keys play it");
        return bindings;
    }
}
