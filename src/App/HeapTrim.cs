using System.Runtime;
using Crankflip.Engine.Core;

namespace Crankflip.App;

/// <summary>
/// Gives memory back after every scene build. A build leaves tens of megabytes of garbage (the old scene, the level
/// files, the meshes before merging) that the collector would otherwise keep committed for a long while; one
/// compacting collection returns it to the system. It runs a few frames after the build rather than in the build's
/// own frame: a scene's first frame (its uploads, the first draws of its shaders) is its longest, and a menu built
/// in a few tens of milliseconds should not be one long frame for a collection that can wait.
/// </summary>
internal sealed class HeapTrim : IEngineModule
{
    /// <summary>Frames after a scene build at whose end the collection runs.</summary>
    public const int FramesAfterBuild = 3;

    private int framesToTrim = -1;

    public static void Attach(EngineContext context)
    {
        var trim = new HeapTrim();
        context.AddModule(trim);
        context.Scenes.SceneLoaded += _ => trim.framesToTrim = FramesAfterBuild;
    }

    public void OnFrameEnd()
    {
        if (framesToTrim < 0 || framesToTrim-- > 0) return;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
