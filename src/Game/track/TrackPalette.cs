using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Track;

/// <summary>The colours of a mode's tracks and the height of its ground.</summary>
public sealed record TrackPalette(Color Track, Color TrackAlt, Color Stripe, Color Pillar, Color Gate, Color Banner, float GroundHeight)
{
    /// <summary>Mode 1: sunny countryside, orange and white track.</summary>
    public static readonly TrackPalette Countryside = new(
        Color.FromHex("#e8823a"), Color.FromHex("#f2efe6"), Color.FromHex("#d9342b"), Color.FromHex("#8a8f98"),
        Color.FromHex("#2f6fd6"), Color.FromHex("#ffd23f"), -14f);

    /// <summary>Mode 2: desert canyon, steel-blue and sand track.</summary>
    public static readonly TrackPalette Canyon = new(
        Color.FromHex("#4f6d8f"), Color.FromHex("#d8c39a"), Color.FromHex("#f4f1e8"), Color.FromHex("#6b4a34"),
        Color.FromHex("#c2410c"), Color.FromHex("#22d3ee"), -18f);

    public static TrackPalette ForMode(int mode) => mode == 1 ? Countryside : Canyon;
}
