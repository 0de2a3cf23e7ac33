/*
 * Supplies the fixed table of rider characters. BicycleWardrobe hands the whole list to
 * RiderMount.Mount for each bicycle it dresses, so another entry here adds work to every dressing.
 */
using Crankflip.Engine.Animation;
using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Rider.Visuals;

/// <summary>The four rider characters of the garage, in garage order ("CurrentCharacter").</summary>
public static class CharacterLooks
{
    /// <summary>
    /// Keep the order, since a place in the list stands for a character. The two numbers act
    /// separately in CharacterLook.Body: Kenji is the adult body scaled to 1.74, then torso and
    /// limb widths are multiplied by 1.12, which leaves his height alone.
    /// </summary>
    public static readonly IReadOnlyList<CharacterLook> All =
    [
        new("Max", 1.78f, 1f,
            new BodyColors(Skin: new Color(0.88f, 0.69f, 0.56f), Shirt: new Color(0.85f, 0.18f, 0.14f),
                Trousers: new Color(0.14f, 0.17f, 0.32f), Shoes: new Color(0.1f, 0.1f, 0.1f), Helmet: new Color(0.97f, 0.8f, 0.1f)),
            HelmetStyle.Classic, new Color(0.1f, 0.1f, 0.1f)),
        new("Lena", 1.68f, 0.9f,
            new BodyColors(Skin: new Color(0.95f, 0.78f, 0.66f), Shirt: new Color(0.1f, 0.62f, 0.62f),
                Trousers: new Color(0.72f, 0.74f, 0.78f), Shoes: new Color(0.95f, 0.95f, 0.95f), Helmet: new Color(0.96f, 0.96f, 0.97f)),
            HelmetStyle.Striped, new Color(0.95f, 0.3f, 0.55f)),
        new("Kenji", 1.74f, 1.12f,
            new BodyColors(Skin: new Color(0.82f, 0.62f, 0.45f), Shirt: new Color(0.2f, 0.62f, 0.22f),
                Trousers: new Color(0.12f, 0.12f, 0.13f), Shoes: new Color(0.2f, 0.62f, 0.22f), Helmet: new Color(0.12f, 0.12f, 0.14f)),
            HelmetStyle.FullFace, new Color(0.3f, 0.85f, 0.3f)),
        new("Rosa", 1.86f, 0.97f,
            new BodyColors(Skin: new Color(0.55f, 0.37f, 0.26f), Shirt: new Color(0.5f, 0.22f, 0.7f),
                Trousers: new Color(0.25f, 0.25f, 0.28f), Shoes: new Color(0.95f, 0.5f, 0.1f), Helmet: new Color(0.95f, 0.5f, 0.1f)),
            HelmetStyle.Aero, new Color(0.15f, 0.15f, 0.2f)),
    ];
}
