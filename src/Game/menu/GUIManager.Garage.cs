using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;
using Crankflip.Game.Menu.Panels;

namespace Crankflip.Game.Menu;

/// <summary>The garage: the rider panel, the bicycle panel and its rim and flag sub-panels (see <see cref="GaragePanels"/>).</summary>
public sealed partial class GUIManager
{
    /// <summary>The garage camera; its animation controller moves it between the rider and the bicycle.</summary>
    public GameObject? characterCamera;
    public GameObject? characterPanel;
    public GameObject[] characaters = [], characaters_specification_img = [];
    public GameObject? chrnextBtn, chrpreviousBtn, chrpurchaseBtn, chrselectBtn, chrpurchaseWarning;
    public Text? ChrText;
    /// <summary>Price of each rider in stars.</summary>
    public int[] characterPrices = [0, 25, 50, 75];

    public GameObject? bikePanel;
    /// <summary>The bicycles on show, each carrying a <see cref="RimsPack"/>, and their picture cards.</summary>
    public GameObject[] bikes = [], bikes_specification_img = [];
    public GameObject? nextBtn, previousBtn, purchaseBtn, selectBtn, purchaseWarning;
    public Text? Text1;
    /// <summary>Price of each bicycle in coins.</summary>
    public int[] bikePrices = [0, 2500, 5000, 7500, 10000, 12500, 15000, 20000, 25000, 30000];

    /// <summary>The rim and flag sub-panels, their shared back button, the bicycle panel's main view, and the unlock buttons.</summary>
    public GameObject? rimspanel, flagspanel, rimsbackbtn, bikestorepanel, getrimbtn, getflagbtn;
    /// <summary>One entry per rim set (only the count is used); the lock of rim set n, and of flag n, at entry n − 1.</summary>
    public GameObject[] Rims = [], rimsLock = [], flaglocks = [];
    public GameObject[] flagTicks = [], rimTicks = [];
    /// <summary>The flag material every bicycle shares, and the flag pictures, one per flag.</summary>
    public Material? flagMat;
    public Texture[] flagTexture = [];

    /// <summary>The word shown in place of the price of an item the player owns.</summary>
    public const string OwnedLabel = Widgets.OwnedLabel;

    /// <summary>A rim, or a flag, unlock video is pending.</summary>
    public bool isPurchaseRim { get => trims.Rims.UnlockPending; set => trims.Rims.UnlockPending = value; }
    public bool isPurchaseFlag { get => trims.Flags.UnlockPending; set => trims.Flags.UnlockPending = value; }

    public void openCharacterPanel() => Guard.Run(Garage.OpenRiders);
    public void currentcharacatersStatus() => Guard.Run(Garage.Riders.ShowStatus);
    public void showCharacterPrice() => Guard.Run(Garage.Riders.ShowPrice);
    /// <summary>The stars the rider on show costs.</summary>
    public int chr_price() => Garage.Riders.Shelf.Price;
    public void nextCharacter() => Guard.Run(() => Garage.Riders.Step(forward: true));
    public void previousCharacter() => Guard.Run(() => Garage.Riders.Step(forward: false));
    public void purchaseCharacter() => Guard.Run(Garage.Riders.Buy);
    public void chrclosePurchaseWarning() => Guard.Run(() => chrpurchaseWarning!.SetActive(false));
    public void selectCharacter() => Guard.Run(Garage.SelectRider);

    public void openBikePanel() => Guard.Run(Garage.OpenBicycles);
    public void currentBikeStatus() => Guard.Run(Garage.Bicycles.ShowStatus);
    public void showPrice() => Guard.Run(Garage.Bicycles.ShowPrice);
    /// <summary>The coins the bicycle on show costs.</summary>
    public int _price() => Garage.Bicycles.Shelf.Price;
    public void nextBike() => Guard.Run(() => Garage.StepBicycle(forward: true));
    public void previousBike() => Guard.Run(() => Garage.StepBicycle(forward: false));
    public void purchaseBike() => Guard.Run(Garage.Bicycles.Buy);
    public void closePurchaseWarning() => Guard.Run(() => purchaseWarning!.SetActive(false));
    public void selectBike() => Guard.Run(Garage.SelectBicycle);
    public void closeBikeSelection() => Guard.Run(Garage.CloseBicycles);

    public void unlockRims() => Guard.Run(trims.ShowOwnedRims);
    public void UnlockFlag() => Guard.Run(trims.ShowOwnedFlags);
    public void OpenRimsPanel() => Guard.Run(() => trims.Open(rims: true));
    public void OpenflagsPanel() => Guard.Run(() => trims.Open(rims: false));
    public void closeflagsPanel() => Guard.Run(trims.Close);
    public void changeRim(int index) => Guard.Run(() => trims.TryRim(index));
    public void changeFlag(int index) => Guard.Run(() => trims.TryFlag(index));
    public void PurchaseRim() => Guard.Run(() => trims.AskForVideo(rim: true));
    public void PurchaseFlag() => Guard.Run(() => trims.AskForVideo(rim: false));
    public void rimPurchased() => Guard.Run(trims.RimUnlocked);
    public void flagPurchased() => Guard.Run(trims.FlagUnlocked);

    /// <summary>Seconds the notice of an unlock without a video stays up, and what it says.</summary>
    public const float UnlockNoticeSeconds = RimFlagPanels.UnlockNoticeSeconds;
    public const string UnlockSkippedMessage = RimFlagPanels.UnlockSkippedMessage, UnlockNoVideoMessage = RimFlagPanels.UnlockNoVideoMessage;

    /// <summary>The notice that says why nothing was unlocked, and its message line.</summary>
    public GameObject? unlockNotice;
    public Text? unlockNoticeText;

    public void unlockVideoNotWatched(bool skipped) => Guard.Run(() => trims.NotWatched(skipped));
    public void closeUnlockNotice() => Guard.Run(() => unlockNotice!.SetActive(false));
}
