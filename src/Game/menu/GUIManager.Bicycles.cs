using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Engine.Storage;
using Crankflip.Engine.UI;
using Crankflip.Game.Level;

namespace Crankflip.Game.Menu;

/// <summary>The bicycle panel of the garage: one bicycle on show at a time, wearing the chosen flag and rims, bought with coins.</summary>
public sealed partial class GUIManager
{
    public GameObject? bikePanel;
    /// <summary>The bicycles on show; each carries a <see cref="RimsPack"/>.</summary>
    public GameObject[] bikes = [];
    public GameObject[] bikes_specification_img = [];
    public GameObject? nextBtn, previousBtn;
    public GameObject? purchaseBtn, selectBtn;
    public GameObject? purchaseWarning;
    public Text? Text1;
    /// <summary>Price of each bicycle in coins.</summary>
    public int[] bikePrices = [0, 2500, 5000, 7500, 10000, 12500, 15000, 20000, 25000, 30000];

    private int currentBike;
    private int currentImg;

    /// <summary>The bicycle panel's main view at the stored bicycle; the first bicycle is never for sale.</summary>
    public void openBikePanel() => Guard.Run(() =>
    {
        closeflagsPanel();
        bikePanel!.SetActive(true);
        backBtn(1);
        // The panel opens at the player's choice, so that selecting again keeps it.
        currentBike = StoredChoice.Index("CurrentPlayer", bikes.Length);
        currentImg = Math.Min(currentBike, bikes_specification_img.Length - 1);
        nextBtn!.SetActive(true);
        previousBtn!.SetActive(true);
        wearChosenFlagAndRims();
        currentBikeStatus();
        if (currentBike == 0) purchaseBtn!.SetActive(false);
    });

    public void currentBikeStatus() => Guard.Run(() =>
    {
        ShowOnly(bikes, currentBike);
        ShowOnly(bikes_specification_img, currentImg);
        showPrice();
        bool owned = bikeOnShowOwned();
        selectBtn!.SetActive(owned);
        purchaseBtn!.SetActive(!owned);
    });

    public void showPrice() => Guard.Run(() => ShowPriceOrOwned(Text1!, _price(), bikeOnShowOwned()));

    /// <summary>The coins the bicycle on show costs.</summary>
    public int _price() => bikePrices[currentBike];

    public void nextBike() => Guard.Run(() =>
    {
        currentBike = currentBike + 1 < bikes.Length ? currentBike + 1 : 0;
        wearChosenFlagAndRims();
        currentImg = currentImg + 1 < bikes_specification_img.Length ? currentImg + 1 : 0;
        currentBikeStatus();
    });

    public void previousBike() => Guard.Run(() =>
    {
        currentBike = currentBike > 0 ? currentBike - 1 : bikes.Length - 1;
        wearChosenFlagAndRims();
        currentImg = currentImg > 0 ? currentImg - 1 : bikes_specification_img.Length - 1;
        currentBikeStatus();
    });

    public void purchaseBike() => Guard.Run(() =>
    {
        int coins = Store.GetInt("Coins");
        int price = _price();
        if (coins < price)
        {
            purchaseWarning!.SetActive(true);
            Invoke(nameof(closePurchaseWarning), 1.5f);
            return;
        }
        Store.SetInt("Coins", coins - price);
        coinsMain!.Content = (coins - price).ToString();
        Store.SetInt("Player" + (currentBike + 1), 1);
        selectBtn!.SetActive(true);
        purchaseBtn!.SetActive(false);
        showPrice();
    });

    public void closePurchaseWarning() => Guard.Run(() => purchaseWarning!.SetActive(false));

    public void selectBike() => Guard.Run(() =>
    {
        Store.SetInt("CurrentPlayer", currentBike);
        bikePanel!.SetActive(false);
        openModePanel();
    });

    /// <summary>Back to the riders: the garage camera returns to the rider, and the character panel opens at the stored rider.</summary>
    public void closeBikeSelection() => Guard.Run(() =>
    {
        bikePanel!.SetActive(false);
        var camera = characterCamera!.GetComponent<Animator>()!;
        camera.SetBool("bikecam", false);
        camera.SetBool("chrcam", true);
        openCharacterPanel();
        backBtn(5);
    });

    private bool bikeOnShowOwned() => Store.GetInt("Player" + (currentBike + 1)) == 1;

    /// <summary>The word shown in place of the price of an item the player owns.</summary>
    public const string OwnedLabel = "OWNED";

    /// <summary>A price tag: the price beside its currency's picture, or "OWNED" alone for an item already owned.</summary>
    private static void ShowPriceOrOwned(Text tag, int price, bool owned)
    {
        tag.Content = owned ? OwnedLabel : price.ToString();
        tag.Transform.Parent?.Find("currency")?.GameObject.SetActive(!owned);
    }

    /// <summary>The bicycle on show wears the selected flag and rim set, whatever a preview showed before.</summary>
    private void wearChosenFlagAndRims()
    {
        showFlag(StoredChoice.Index("Flag", flagTexture.Length));
        showRims(StoredChoice.Index("Rims", rimTicks.Length));
    }
}
