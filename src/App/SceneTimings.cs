using System.Diagnostics;
using System.Globalization;
using Crankflip.Engine.Core;

namespace Crankflip.App;

/// <summary>
/// How long each scene took to build, when it was built and when its first frame was on screen, counted from the
/// process's start, for --stats: the splash must be on screen soon after the start, and the level scene built well
/// inside a frame's hitch budget.
/// </summary>
internal sealed class SceneTimings : IEngineModule
{
    private readonly List<string> lines = [];
    private readonly EngineContext context;
    private long buildStarted;

    // The scene built last, waiting for its first frame to be drawn, and then for that frame to be on screen.
    private string? waitingToShow;
    private int drawnInFrame;

    private SceneTimings(EngineContext context) => this.context = context;

    /// <summary>Starts timing every scene build of the game.</summary>
    public static SceneTimings Attach(EngineContext context)
    {
        var timings = new SceneTimings(context);
        context.AddModule(timings);
        context.Scenes.SceneLoaded += timings.Loaded;
        Crankflip.Game.Level.Runs.QuickStart.Requested += () => timings.restartAsked = Stopwatch.GetTimestamp();
        Crankflip.Game.Level.Runs.QuickStart.RidingAgain += timings.RidingAgain;
        return timings;
    }

    private long restartAsked;

    /// <summary>An instant restart's wall time from the key (or button) to riding.</summary>
    private void RidingAgain()
    {
        if (restartAsked == 0) return;
        double ms = Stopwatch.GetElapsedTime(restartAsked).TotalMilliseconds;
        lines.Add(string.Create(CultureInfo.InvariantCulture, $"instant_restart_ms={ms:F1}"));
        restartAsked = 0;
    }

    public IReadOnlyList<string> Lines => lines;

    // Every scene build, the first one included, starts by telling the modules the old scene is going.
    public void OnSceneUnloading() => buildStarted = Stopwatch.GetTimestamp();

    public void OnBeforeRender(float alpha)
    {
        if (waitingToShow is not null && drawnInFrame == 0) drawnInFrame = context.Clock.FrameCount;
    }

    // The frame after the scene's first drawn one begins once that one was presented: the scene is on screen.
    public void OnFrameStart()
    {
        long now = Stopwatch.GetTimestamp();
        if (splashShown && lastFrameStart != 0)
        {
            double ms = Stopwatch.GetElapsedTime(lastFrameStart, now).TotalMilliseconds;
            if (ms > HitchMs) hitchesAfterSplash++;
            if (ms > longestAfterSplash)
            {
                longestAfterSplash = ms;
                longestAfterSplashFrame = context.Clock.FrameCount - 1;
            }
        }
        lastFrameStart = now;
        if (waitingToShow is null || drawnInFrame == 0 || context.Clock.FrameCount <= drawnInFrame) return;
        lines.Add(string.Create(CultureInfo.InvariantCulture, $"scene={waitingToShow} shown_at_s={SinceStart():F2}"));
        splashShown |= waitingToShow == Crankflip.Game.SceneNames.Splash;
        waitingToShow = null;
    }

    // Once the splash is on screen the player watches a moving wheel and then the menu: every frame from there on,
    // start to start (drawing, presenting and any scene build in it), should stay short.
    private bool splashShown;
    private long lastFrameStart;
    private double longestAfterSplash;
    private int longestAfterSplashFrame;
    private int hitchesAfterSplash;

    /// <summary>A frame longer than this is a hitch a player sees.</summary>
    private const double HitchMs = 50;

    /// <summary>The --stats line of the longest frame after the splash was on screen, if it was.</summary>
    public string? AfterSplashLine => splashShown
        ? string.Create(CultureInfo.InvariantCulture, $"after_splash_longest_frame_ms={longestAfterSplash:F1} after_splash_longest_frame={longestAfterSplashFrame} after_splash_hitches={hitchesAfterSplash}")
        : null;

    private static double SinceStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;

    private void Loaded(string scene)
    {
        double ms = Stopwatch.GetElapsedTime(buildStarted).TotalMilliseconds;
        double since = SinceStart();
        waitingToShow = scene;
        drawnInFrame = 0;
        // The frame and the bytes allocated so far let the frames after the scene came up be measured on their own.
        lines.Add(string.Create(CultureInfo.InvariantCulture,
            $"scene={scene} build_ms={ms:F1} up_at_s={since:F2} frame={context.Clock.FrameCount} alloc_bytes={GC.GetAllocatedBytesForCurrentThread()}"));
    }
}
