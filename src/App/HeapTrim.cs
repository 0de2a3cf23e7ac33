using System.Runtime;
using Crankflip.Engine.Core;

namespace Crankflip.App;

/// <summary>
/// Gives memory back after every scene build. A build leaves tens of megabytes of garbage (the old scene, the level
/// files, the meshes before merging) that the collector would otherwise keep committed for a long while; one
/// compacting collection while the load already pauses the screen returns it to the system.
/// </summary>
internal static class HeapTrim
{
    public static void Attach(EngineContext context) => context.Scenes.SceneLoaded += _ => Trim();

    private static void Trim()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
