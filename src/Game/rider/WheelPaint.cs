using Crankflip.Engine.Rendering;
using GameObject = Crankflip.Engine.Core.GameObject;

namespace Crankflip.Game.Rider;

/// <summary>The bicycle keeps its wheel models' material black (the rims on them bring their own colours).</summary>
internal static class WheelPaint
{
    /// <summary>Gives the model's renderer a material of its own, so that painting it leaves shared materials alone, and paints it.</summary>
    public static void OwnAndPaintBlack(GameObject? model)
    {
        var renderer = model?.GetComponent<MeshRenderer>();
        if (renderer?.Material is not { } shared) return;
        renderer.Material = new Material(Color.Black, shared.Name)
        {
            Texture = shared.Texture,
            Transparent = shared.Transparent,
            Unlit = shared.Unlit,
            UseVertexColors = shared.UseVertexColors,
            DoubleSided = shared.DoubleSided,
        };
    }

    public static void PaintBlack(GameObject? model)
    {
        var material = model?.GetComponent<MeshRenderer>()?.Material;
        if (material is not null) material.Color = Color.Black;
    }
}
