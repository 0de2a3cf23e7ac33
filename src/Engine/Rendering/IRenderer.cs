using System.Numerics;

namespace Crankflip.Engine.Rendering;

/// <summary>
/// Draws the game: the scene through the main camera, then the overlays. Hand <see cref="Render"/> to the frame
/// loop (<c>context.Loop.Render = renderer.Render</c>); it runs once per frame after LateUpdate.
/// </summary>
public interface IRenderer : IDisposable
{
    /// <summary>Size in pixels of what is drawn to.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>Counts from the last <see cref="Render"/>.</summary>
    RenderStats LastFrame { get; }

    /// <summary>Draws one frame. <paramref name="alpha"/> (0–1) is how far game time is between physics steps; the bodies' drawing poses already carry it.</summary>
    void Render(float alpha);
}
