/*
 * Takes the game from its command line to an exit code: 0 for a finished run or the usage text, 2
 * for a bad command line or an unusable data folder, 3 when another game holds that folder, 4 when
 * there is no display. Arguments, scene name and script are checked before the data folder is
 * opened. The session is then set up from the options, and one host, windowed or headless, runs it
 * to its end. With --stats the figures are printed while the session is still open.
 */
using Crankflip.App;
using Crankflip.Engine.Core;
using Crankflip.Engine.Hosting;
using Crankflip.Engine.Platform;
using Crankflip.Engine.Rendering.Raylib;
using Crankflip.Engine.Storage;
using Crankflip.Game.Level;
using Crankflip.Game.Rider;
using Crankflip.Game.Scenes;
using Crankflip.Game.Services;

AppOptions options;
string first;
InputScript? script = null;
try
{
    options = AppOptions.Parse(args);
    if (options.Help)
    {
        Console.WriteLine(AppOptions.Usage);
        return 0;
    }
    // Parse has refused --level together with --scene, so at most one of them decides here. A
    // replay can still change the choice further down.
    first = options.Level is not null ? GameScenes.Level : options.Scene ?? GameScenes.First;
    var scenes = SceneNames();
    if (!scenes.Contains(first)) throw new OptionException($"no scene '{first}' (scenes: {string.Join(", ", scenes)})");
    if (options.ScriptPath is not null) script = InputScript.Load(options.ScriptPath);
}
catch (Exception e) when (e is OptionException or ScriptException or IOException or UnauthorizedAccessException)
{
    // One line, whatever the names in it hold, so that scripts calling the game can rely on it.
    Console.Error.WriteLine($"crankflip: {e.Message.ReplaceLineEndings(" ")}");
    return 2;
}

string dataDir = options.DataDir ?? SettingsStore.DefaultDataFolder();
GameSession session;
try
{
    session = new GameSession(dataDir);
}
catch (DataFolderInUseException e)
{
    // Before anything in the folder is touched: the running game keeps its store and its log to itself.
    Console.Error.WriteLine($"crankflip: {e.Message}".ReplaceLineEndings(" "));
    if (!options.Headless) StartupNotice.Show("Crankflip is already running", $"Another game is running with the data folder {e.Folder}. Close it first, or start this one with another --data-dir.");
    return 3;
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
{
    Console.Error.WriteLine($"crankflip: cannot use the data folder '{dataDir}': {e.Message}".ReplaceLineEndings(" "));
    return 2;
}

// Both are disposed in reverse order on leaving the block, return 4 included, so the session
// closes last.
using (session)
using (ExitSignals.Listen())
{
    GameScenes.RegisterAll(session.Context.Scenes);
    session.Context.MakeCurrent();
    if (options.Video is not null && ServiceOverrides.TryParseVideo(options.Video, out var answer)) ServiceOverrides.Video = answer;
    if (options.Offline) ServiceOverrides.Offline = true;
    if (options.Headless) ExternalLinks.Opener = uri => session.Log.Info($"link not opened in a headless run: {uri}");
    // The scene name in first does not say which level to ride, so the choice goes through the
    // store before the run starts: --level 5 --bike 2 writes level 5, bicycle 2, rider 0 and rim
    // set 0.
    if (options.Level is { } level) LevelChoice.Write(session.Store, level, options.Bike, options.Character, options.Rims);
    RidingKeys.Install(session); // the player's riding keys, from keys.json beside the store
    if (options.ReplayPath is { } replayPath && ReplayOption.Watch(replayPath, session)) first = GameScenes.Level;
    if (script is not null) session.Play(script);
    // Attached before HeapTrim because handlers run in the order they were added: the build time
    // is taken first, and a collection that HeapTrim runs at once after a long build does not
    // count as building.
    var timings = options.Stats ? SceneTimings.Attach(session.Context) : null;
    HeapTrim.Attach(session.Context);

    var run = options.Headless ? (IAppHost)new HeadlessAppHost(session, options) : new WindowAppHost(session, options);
    try
    {
        run.Run(first);
    }
    catch (NoDisplayException e)
    {
        Console.Error.WriteLine($"crankflip: {e.Message} Start it on a desktop, or with --headless.");
        return 4;
    }
    if (ExitSignals.Received is { } signal) session.Log.Info($"ended by {signal}: progress and window saved");
    if (timings is not null)
    {
        foreach (var line in timings.Lines) Console.WriteLine(line);
        if (timings.AfterSplashLine is { } afterSplash) Console.WriteLine(afterSplash);
    }
    if (options.Stats)
    {
        Console.WriteLine(session.Stats.Summary());
        if (session.Stats.PhaseSummary() is { } phases) Console.WriteLine(phases);
    }
}
return 0;

// The game's scene names, known before any folder or window is opened.
static string[] SceneNames()
{
    // This context is filled only to read the names, which are copied into an array because it is
    // disposed on return.
    using var probe = new EngineContext();
    GameScenes.RegisterAll(probe.Scenes);
    return [.. probe.Scenes.RegisteredNames];
}
