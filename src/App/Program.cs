using Crankflip.App;
using Crankflip.Engine.Hosting;
using Crankflip.Engine.Platform;
using Crankflip.Engine.Storage;
using Crankflip.Game.Level;
using Crankflip.Game.Scenes;
using Crankflip.Game.Services;

AppOptions options;
InputScript? script = null;
try
{
    options = AppOptions.Parse(args);
    if (options.Help)
    {
        Console.WriteLine(AppOptions.Usage);
        return 0;
    }
    if (options.ScriptPath is not null) script = InputScript.Load(options.ScriptPath);
}
catch (Exception e) when (e is OptionException or ScriptException or IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"crankflip: {e.Message}");
    return 2;
}

string dataDir = options.DataDir ?? SettingsStore.DefaultDataFolder();
GameSession session;
try
{
    session = new GameSession(dataDir);
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"crankflip: cannot use the data folder '{dataDir}': {e.Message}");
    return 2;
}

using (session)
{
    GameScenes.RegisterAll(session.Context.Scenes);
    session.Context.MakeCurrent();
    if (options.Video is not null && ServiceOverrides.TryParseVideo(options.Video, out var answer)) ServiceOverrides.Video = answer;
    if (options.Offline) ServiceOverrides.Offline = true;
    if (options.Headless) ExternalLinks.Opener = uri => session.Log.Info($"link not opened in a headless run: {uri}");
    if (options.Level is { } level) LevelChoice.Write(session.Store, level, options.Bike, options.Character, options.Rims);
    string first = options.Level is not null ? GameScenes.Level : options.Scene ?? GameScenes.First;
    if (!session.Context.Scenes.IsRegistered(first))
    {
        Console.Error.WriteLine($"crankflip: no scene '{first}' (scenes: {string.Join(", ", session.Context.Scenes.RegisteredNames)})");
        return 2;
    }
    if (script is not null) session.Play(script);

    var run = options.Headless ? (IAppHost)new HeadlessAppHost(session, options) : new WindowAppHost(session, options);
    run.Run(first);
    if (options.Stats) Console.WriteLine(session.Stats.Summary());
}
return 0;
