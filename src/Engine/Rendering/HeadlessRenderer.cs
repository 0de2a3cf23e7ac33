using System.Numerics;
using Crankflip.Engine.Core;

namespace Crankflip.Engine.Rendering;

/// <summary>
/// A renderer for tests and headless runs: it builds each frame's draw list exactly as the window renderer
/// does (culling, sorting, shadows, particles) and runs the overlays into a <see cref="RecordingCanvas"/>,
/// but puts nothing on a screen.
/// </summary>
public sealed class HeadlessRenderer(EngineContext context, Vector2 screenSize) : IRenderer
{
    public HeadlessRenderer(EngineContext context) : this(context, new Vector2(1280, 720)) { }

    public Vector2 ScreenSize { get; set; } = screenSize;

    public RenderStats LastFrame => Queue.Stats;

    /// <summary>The last frame's draw list.</summary>
    public RenderQueue Queue { get; } = new();

    /// <summary>The overlays' drawing calls of the last frame.</summary>
    public RecordingCanvas Canvas { get; } = new(screenSize);

    /// <summary>Frames rendered so far.</summary>
    public int FrameCount { get; private set; }

    public void Render(float alpha)
    {
        Queue.Build(context, ScreenSize);
        Canvas.ScreenSize = ScreenSize;
        Canvas.Clear();
        Overlays.DrawAll(context, Canvas);
        FrameCount++;
    }

    public void Dispose() { }
}
