using Crankflip.Engine.Core;
using Crankflip.Engine.Hosting;
using Crankflip.Engine.Rendering;
using Crankflip.Game.Scenes;

namespace Crankflip.App;

/// <summary>
/// Builds a scene once, and runs its first frames, in a throwaway headless game on a worker thread (the menu while
/// the splash stands, a level opened first while the window opens), so that the player's own build of it runs warm
/// code: the first time through, every type of the scene is loaded and set up and the code the ahead-of-time
/// compiler could not cover is compiled, which made the menu's build one long frame and a level's three times its
/// warm length. The throwaway game has its own store and log in a temporary folder,
/// its own scene objects and its own per-game slots; the pictures, clips and content it reads are the process's
/// shared, thread-safe ones, which the player's menu then finds made.
/// </summary>
internal static class SceneRehearsal
{
    private const int Frames = 3;

    /// <summary>Starts the rehearsal of <paramref name="scene"/> on a thread of its own, and returns that thread.</summary>
    public static Thread Start(string scene, DebugLog log)
    {
        var worker = new Thread(() => Rehearse(scene, log))
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "scene rehearsal",
        };
        worker.Start();
        return worker;
    }

    private static void Rehearse(string scene, DebugLog log)
    {
        try
        {
            using var host = new HeadlessHost { FailOnUnexpectedErrors = false };
            GameScenes.RegisterAll(host.Context.Scenes);
            using var renderer = new HeadlessRenderer(host.Context, new System.Numerics.Vector2(1280, 720));
            host.Context.Loop.Render = renderer.Render;
            host.Load(scene);
            host.Step(Frames);
        }
        catch (Exception e)
        {
            // Only the warming is lost: the player's own build of the scene does everything itself.
            log.Info($"rehearsing the scene '{scene}' failed, which costs only its warm start: {e.Message}");
        }
    }
}
