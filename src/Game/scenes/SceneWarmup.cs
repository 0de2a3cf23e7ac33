using System.Globalization;
using Crankflip.Engine.Core;
using Crankflip.Game.Content;
using Crankflip.Game.Menu.Art;
using Crankflip.Game.Services;

namespace Crankflip.Game.Scenes;

/// <summary>
/// Makes what the first scenes read and draw on a worker thread while the window opens: the shipped settings and
/// bicycles (read through reflection-based JSON, slow when cold), the first formatting of a date, and the menu's
/// pictures (painted pixel by pixel).
/// Everything made here is made once per process behind a thread-safe lazy, so a scene that needs a piece before the
/// worker reached it makes it itself, or waits for the worker's copy; nothing here touches the scene or the window.
/// </summary>
public static class SceneWarmup
{
    /// <summary>
    /// Starts the work on a worker thread that logs into <paramref name="context"/>'s log (a broken shipped file is
    /// reported as it would be on the game's thread). The splash's own pictures come first, then the level's bicycles,
    /// then the menu's pictures, which the splash has seconds to wait for.
    /// </summary>
    public static void Start(EngineContext context)
    {
        // A thread of its own, not the pool's: it is made the game's thread for logging, and no pooled work after it
        // should find itself there.
        var worker = new Thread(() =>
        {
            context.MakeCurrent();
            GameSettings.ReadShipped();
            MenuPictures.DrawSplash();
            _ = BicycleCatalog.All;
            // Every scene's first analytics event writes a time this way; the first such formatting costs tens of
            // milliseconds of the runtime's own set-up.
            _ = DateTime.UnixEpoch.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
            MenuPictures.DrawMenu();
        })
        {
            IsBackground = true,
            Name = "scene warm-up",
        };
        worker.Start();
    }
}
