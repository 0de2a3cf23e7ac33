namespace Crankflip.Engine.Rendering;

/// <summary>A module that draws 2D over the finished 3D view (the interface, debug text). Drawn in module order.</summary>
public interface IOverlay
{
    void DrawOverlay(ICanvas canvas);
}
