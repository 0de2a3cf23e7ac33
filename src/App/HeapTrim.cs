using System.Diagnostics;
using System.Runtime;
using Crankflip.Engine.Core;

namespace Crankflip.App;

/// <summary>
/// Gives memory back after every scene build. A build leaves tens of megabytes of garbage (the old scene, the level
/// files, the meshes before merging) that the collector would otherwise keep committed for a long while; one
/// compacting collection returns it to the system. After a long build (a level) it runs at once, in a frame that is
/// long anyway, before the scene's first uploads add to the peak; after a short one (the menu, built in a few tens
/// of milliseconds) it waits a few frames, past the scene's first and longest frame, so as not to make that frame a
/// hitch for a collection that can wait.
/// </summary>
internal sealed class HeapTrim : IEngineModule
{
    /// <summary>A build this long is a hitch already: the collection joins it.</summary>
    public const double LongBuildMs = 50;

    /// <summary>Frames after a short build at whose end the collection runs.</summary>
    public const int FramesAfterShortBuild = 3;

    private long buildStarted;
    private int framesToTrim = -1;

    public static void Attach(EngineContext context)
    {
        var trim = new HeapTrim();
        context.AddModule(trim);
        context.Scenes.SceneLoaded += _ => trim.Built();
    }

    public void OnSceneUnloading() => buildStarted = Stopwatch.GetTimestamp();

    private void Built()
    {
        if (Stopwatch.GetElapsedTime(buildStarted).TotalMilliseconds >= LongBuildMs) Trim();
        else framesToTrim = FramesAfterShortBuild;
    }

    public void OnFrameEnd()
    {
        if (framesToTrim < 0 || framesToTrim-- > 0) return;
        Trim();
    }

    private static void Trim()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
