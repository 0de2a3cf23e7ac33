using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;

namespace Crankflip.Engine.Tests.Rendering;

/// <summary>An overlay module that writes one line of text.</summary>
internal sealed class TextOverlay(string text) : IEngineModule, IOverlay
{
    public TextOverlay() : this("overlay") { }

    public int Order { get; init; }

    public void DrawOverlay(ICanvas canvas) => canvas.DrawText(text, new ScreenRect(0, 0, 200, 40), 20, Color.White);
}

/// <summary>An overlay module that opens a clip and then fails.</summary>
internal sealed class FailingOverlay : IEngineModule, IOverlay
{
    public int Order => -1;

    public void DrawOverlay(ICanvas canvas)
    {
        canvas.PushClip(new ScreenRect(0, 0, 10, 10));
        throw new InvalidOperationException("overlay broke");
    }
}
