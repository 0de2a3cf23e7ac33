using Crankflip.Engine.Core;
using Crankflip.Engine.UI;

namespace Crankflip.Game.Menu.Panels;

/// <summary>The widgets of one garage shelf's panel, read from the menu's fields when used.</summary>
/// <param name="Items">One entry per item, the one on show switched on.</param>
/// <param name="Pictures">The picture cards, one on show.</param>
/// <param name="PriceTag">The price of the item on show.</param>
/// <param name="Balance">The balance at the top, shown again after a purchase.</param>
/// <param name="Select">SELECT, offered for an owned item.</param>
/// <param name="Purchase">BUY, offered for an item not owned yet.</param>
/// <param name="Warning">The warning that the balance falls short.</param>
/// <param name="ShowPrice">The menu's operation that shows the price.</param>
/// <param name="ShowStatus">The menu's operation that shows the item on show.</param>
/// <param name="CloseWarning">The name of the menu's operation that hides the warning.</param>
internal sealed record ShelfWidgets(GameObject[] Items, GameObject[] Pictures, Text? PriceTag, Text? Balance, GameObject? Select,
    GameObject? Purchase, GameObject? Warning, Action ShowPrice, Action ShowStatus, string CloseWarning);

/// <summary>The panel of one garage shelf: the item on show, its price, and buy or select.</summary>
internal sealed class ShelfPanel(GUIManager gui, ShopShelf shelf, Func<ShelfWidgets> widgets)
{
    /// <summary>Seconds the not-enough warning stays up.</summary>
    public const float WarningSeconds = 1.5f;

    public ShopShelf Shelf => shelf;

    public void ShowStatus()
    {
        var w = widgets();
        Widgets.ShowOnly(w.Items, shelf.OnShow);
        Widgets.ShowOnly(w.Pictures, shelf.Picture);
        w.ShowPrice();
        bool owned = shelf.OnShowOwned;
        w.Select!.SetActive(owned);
        w.Purchase!.SetActive(!owned);
    }

    public void ShowPrice() => Widgets.ShowPriceOrOwned(widgets().PriceTag!, shelf.Price, shelf.OnShowOwned);

    /// <summary>Buys the item on show, or shows the warning for a while when the balance falls short.</summary>
    public void Buy()
    {
        var w = widgets();
        if (shelf.Buy() is not { } balance)
        {
            w.Warning!.SetActive(true);
            gui.Invoke(w.CloseWarning, WarningSeconds);
            return;
        }
        w.Balance!.Content = balance.ToString();
        w.Select!.SetActive(true);
        w.Purchase!.SetActive(false);
        w.ShowPrice();
    }

    public void Step(bool forward, Action? between = null)
    {
        if (forward) shelf.Next();
        else shelf.Previous();
        between?.Invoke();
        widgets().ShowStatus();
    }
}
