using Crankflip.Game.Look;
using System.Numerics;
using Crankflip.Engine.Rendering;
using Crankflip.Game.Rider.Visuals;

namespace Crankflip.Game.Menu.Art;

/// <summary>A face-on picture of each rim set of the garage, for the rim buttons: the tyre, the rim and its spokes or blades.</summary>
internal static class RimIcons
{
    private static readonly Color Tyre = Color.FromHex("#1d1f24");

    /// <summary>Rim colour, spoke colour, spoke count and whether the spokes are broad blades, by design.</summary>
    private static readonly (Color Rim, Color Spokes, int Count, bool Blades)[] Looks =
    [
        (Color.FromHex("#cfd1d6"), Color.FromHex("#cfd1d6"), 28, false),
        (Color.FromHex("#2a2b30"), Color.FromHex("#3a3b42"), 5, true),
        (Color.FromHex("#d91a1a"), Color.FromHex("#d91a1a"), 3, true),
        (Color.FromHex("#e6b333"), Color.FromHex("#1a1a1c"), 16, false),
        (Color.FromHex("#2659e6"), Color.FromHex("#2659e6"), 0, false),
        (Color.FromHex("#8cf21a"), Color.FromHex("#8cf21a"), 20, false),
    ];

    public static Texture Draw(int design, int size = 96)
    {
        var look = Looks[design % RimDesigns.Count];
        var c = new Vector2(size / 2f);
        float r = size * 0.44f;
        var sketch = new Sketch(size, size)
            .Disc(c, r, Tyre)
            .Disc(c, r * 0.8f, Color.FromHex("#f4f6fb").WithAlpha(0.08f))
            .Ring(c, r * 0.78f, r * 0.12f, look.Rim);
        if (look.Count == 0) sketch.Disc(c, r * 0.72f, look.Rim).Ring(c, r * 0.45f, r * 0.05f, Color.White);
        for (int i = 0; i < look.Count; i++)
            sketch.Line(c, Sketch.OnCircle(c, r * 0.74f, i * 360f / look.Count), look.Blades ? r * 0.16f : r * 0.035f, look.Spokes);
        sketch.Disc(c, r * 0.14f, Color.FromHex("#cfd1d6"));
        return sketch.ToTexture($"rim {design}");
    }
}
