/*
 * Groups a body's five colours into one immutable value that HumanoidRig.Build hands to
 * RigVisuals.Dress.
 */
using Crankflip.Engine.Rendering;

namespace Crankflip.Engine.Animation;

/// <summary>The colours a humanoid body is drawn in.</summary>
public sealed record BodyColors(Color Skin, Color Shirt, Color Trousers, Color Shoes, Color Helmet)
{
    /// <summary>
    /// HumanoidRig.Build falls back to this when its colours argument is null.
    /// </summary>
    public static readonly BodyColors Default = new(
        Skin: new Color(0.87f, 0.68f, 0.55f),
        Shirt: new Color(0.85f, 0.2f, 0.15f),
        Trousers: new Color(0.15f, 0.18f, 0.3f),
        Shoes: new Color(0.1f, 0.1f, 0.1f),
        Helmet: new Color(0.95f, 0.8f, 0.1f));
}
