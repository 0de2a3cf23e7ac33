using Crankflip.Engine.Core;
using Crankflip.Engine.UI;

namespace Crankflip.Game.Menu.Panels;

/// <summary>Small steps the menu's panels share.</summary>
internal static class Widgets
{
    /// <summary>The word shown in place of the price of an item the player owns.</summary>
    public const string OwnedLabel = "OWNED";

    /// <summary>Hides every entry, then shows entry <paramref name="index"/> (an index outside the list stops the operation).</summary>
    public static void ShowOnly(GameObject[] entries, int index)
    {
        foreach (var entry in entries) entry.SetActive(false);
        entries[index].SetActive(true);
    }

    /// <summary>A price tag: the price beside its currency's picture, or "OWNED" alone for an item already owned.</summary>
    public static void ShowPriceOrOwned(Text tag, int price, bool owned)
    {
        tag.Content = owned ? OwnedLabel : price.ToString();
        tag.Transform.Parent?.Find("currency")?.GameObject.SetActive(!owned);
    }
}
