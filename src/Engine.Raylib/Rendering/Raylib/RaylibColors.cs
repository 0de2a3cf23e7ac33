using RlColor = Raylib_cs.Color;

namespace Crankflip.Engine.Rendering.Raylib;

/// <summary>The game's colours as raylib's byte colours.</summary>
internal static class RaylibColors
{
    public static RlColor From(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }
}
