using Crankflip.Engine.Core;

namespace Crankflip.Engine.Rendering;

/// <summary>Draws every overlay module over the finished 3D view, in module order.</summary>
internal static class Overlays
{
    public static void DrawAll(EngineContext context, ICanvas canvas)
    {
        var modules = context.Modules;
        for (int i = 0; i < modules.Count; i++)
        {
            if (modules[i] is not IOverlay overlay) continue;
            // A broken overlay must not take the frame (or the game) down with it.
            try { overlay.DrawOverlay(canvas); }
            catch (Exception e) { context.Log.Exception(e, $"{overlay.GetType().Name} drawing its overlay"); }
        }
    }
}
