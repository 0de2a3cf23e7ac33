using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Platform;
using Crankflip.Engine.Storage;
using Crankflip.Engine.UI;

namespace Crankflip.Engine.Hosting;

/// <summary>
/// One run of the game: its data folder, log, store and engine context, an optional input script, and the
/// frame statistics. The window host and the headless host both drive a session, one frame at a time.
/// </summary>
public sealed class GameSession : IDisposable
{
    public const string LogFileName = "crankflip.log";

    private readonly DataFolderLock folderLock;

    /// <summary>
    /// Opens the data folder (creating it), its log and its store. Throws <see cref="DataFolderInUseException"/>,
    /// touching nothing in the folder, when another game is running with it.
    /// </summary>
    public GameSession(string dataFolder, bool echoLog = false)
    {
        DataFolder = Path.GetFullPath(dataFolder);
        Directory.CreateDirectory(DataFolder);
        folderLock = DataFolderLock.Take(DataFolder);
        Log = new DebugLog(Path.Combine(DataFolder, LogFileName)) { EchoToConsole = echoLog };
        Context = new EngineContext(Log);
        Store = new SettingsStore(DataFolder, Log.Info);
        Context.Store = Store;
        Context.AddModule(new AnalyticsLog(DataFolder));
        LocateControl = FindControlCentre;
    }

    private Vector2? FindControlCentre(string objectName)
    {
        Context.MakeCurrent();
        var ui = Context.Module<UiModule>();
        return ui.TryFindControl(objectName, out var control) && ui.TryGetScreenCenter(control, out var centre) ? centre : null;
    }

    public string DataFolder { get; }
    public DebugLog Log { get; }
    public EngineContext Context { get; }
    public SettingsStore Store { get; }
    public FrameStats Stats { get; } = new();
    public ScriptRunner? Script { get; private set; }

    /// <summary>Finds a control's centre on screen by object name, for scripts (the interface layer's lookup by default).</summary>
    public Func<string, Vector2?> LocateControl { get; set; }

    /// <summary>True once the game was asked to end, by the player or by a script (see <see cref="AppQuit"/>).</summary>
    public bool QuitRequested => AppQuit.RequestedIn(Context);

    /// <summary>Plays a script from the next frame on.</summary>
    public ScriptRunner Play(InputScript script)
    {
        Script = new ScriptRunner(script, Context, name => LocateControl(name));
        return Script;
    }

    /// <summary>Stops the script playing, if any (see <see cref="ScriptRunner.Stop"/>); later frames run without one.</summary>
    public void StopScript()
    {
        Script?.Stop();
        Script = null;
    }

    /// <summary>Runs one frame of <paramref name="realSeconds"/>: the script's input, then the frame loop.</summary>
    public void RunFrame(float realSeconds)
    {
        // The script works on this game's own input; the loop makes the game current as the frame starts.
        Script?.BeforeFrame();
        Context.Loop.Frame(realSeconds);
    }

    public void Dispose()
    {
        Context.MakeCurrent();
        Context.Dispose(); // flushes and closes the store and the log
        folderLock.Dispose();
    }
}
