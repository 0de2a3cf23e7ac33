using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Rider.Visuals;

/// <summary>
/// The one flag material every bicycle's flag uses. The garage changes its picture, and every bicycle in every scene
/// shows the new flag, since they all share it; it lives as long as the game.
/// </summary>
public static class SharedFlag
{
    private static readonly HostLocal<Material?> Slot = new();

    public static Material Material
    {
        get
        {
            if (Slot.Value is { } m) return m;
            var made = new Material(Color.White, "flag") { Texture = FlagPictures.Draw(0), DoubleSided = true };
            Slot.Value = made;
            return made;
        }
    }

    /// <summary>Shows flag picture <paramref name="index"/> on every bicycle.</summary>
    public static void Show(int index) => Material.Texture = FlagPictures.Draw(Math.Clamp(index, 0, FlagPictures.Count - 1));
}
