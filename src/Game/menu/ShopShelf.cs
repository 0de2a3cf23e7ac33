using Crankflip.Engine.Storage;
using Crankflip.Game.Level;
using Crankflip.Game.Services;

namespace Crankflip.Game.Menu;

/// <summary>The store keys of one garage shelf: what pays for it, which item is chosen, and whether an item is owned.</summary>
/// <param name="Currency">The balance an item is bought with.</param>
/// <param name="Chosen">The index of the item the levels use.</param>
/// <param name="Owned">The key that holds 1 once the item at an index is owned.</param>
public sealed record ShelfKeys(string Currency, string Chosen, Func<int, string> Owned)
{
    public static readonly ShelfKeys Bicycles = new(StoreKeys.Coins, StoreKeys.CurrentBicycle, StoreKeys.BicycleOwned);
    public static readonly ShelfKeys Riders = new(StoreKeys.Stars, StoreKeys.CurrentRider, StoreKeys.RiderOwned);
}

/// <summary>
/// One shelf of the garage (the bicycles, or the riders): one item on show at a time, stepped round a ring, each
/// with its picture card on a ring of its own, bought from a balance and chosen once owned. The sizes and prices
/// are read when used, as the menu scene may fill them after the shelf is made.
/// </summary>
/// <param name="keys">Where the shelf keeps what is bought and chosen.</param>
/// <param name="items">How many items there are.</param>
/// <param name="pictures">How many picture cards there are.</param>
/// <param name="prices">The price of each item.</param>
public sealed class ShopShelf(ShelfKeys keys, Func<int> items, Func<int> pictures, Func<int[]> prices)
{
    /// <summary>The index of the item on show.</summary>
    public int OnShow { get; private set; }

    /// <summary>The index of the picture card on show.</summary>
    public int Picture { get; private set; }

    public int Price => prices()[OnShow];

    public bool OnShowOwned => Store.GetInt(keys.Owned(OnShow)) == 1;

    /// <summary>Shows the item the player chose last, so that choosing again keeps it.</summary>
    public void ShowChosen()
    {
        OnShow = StoredChoice.Index(keys.Chosen, items());
        Picture = Math.Min(OnShow, pictures() - 1);
    }

    public void Next()
    {
        OnShow = OnShow + 1 < items() ? OnShow + 1 : 0;
        Picture = Picture + 1 < pictures() ? Picture + 1 : 0;
    }

    public void Previous()
    {
        OnShow = OnShow > 0 ? OnShow - 1 : items() - 1;
        Picture = Picture > 0 ? Picture - 1 : pictures() - 1;
    }

    /// <summary>
    /// Buys the item on show when the balance covers it, and returns the balance after; null when it falls short,
    /// which changes nothing. An item already owned is never paid for again.
    /// </summary>
    public int? Buy()
    {
        int balance = Store.GetInt(keys.Currency);
        if (OnShowOwned) return balance;
        int price = Price;
        if (balance < price) return null;
        Store.SetInt(keys.Currency, balance - price);
        Store.SetInt(keys.Owned(OnShow), 1);
        return balance - price;
    }

    /// <summary>Keeps the item on show for the levels.</summary>
    public void Choose() => Store.SetInt(keys.Chosen, OnShow);
}
