using Crankflip.Engine.Animation;
using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Menu.Panels;

/// <summary>
/// The garage's two panels: the riders, bought with stars, and the bicycles, bought with coins, each bicycle
/// wearing the chosen flag and rims. The garage camera moves between the rider ("chrcam") and the bicycle ("bikecam").
/// </summary>
internal sealed class GaragePanels
{
    private readonly GUIManager gui;
    private readonly RimFlagPanels trims;

    public GaragePanels(GUIManager gui, RimFlagPanels trims)
    {
        this.gui = gui;
        this.trims = trims;
        Bicycles = new ShelfPanel(gui, new ShopShelf(ShelfKeys.Bicycles, () => gui.bikes.Length, () => gui.bikes_specification_img.Length, () => gui.bikePrices),
            () => new(gui.bikes, gui.bikes_specification_img, gui.Text1, gui.coinsMain, gui.selectBtn, gui.purchaseBtn, gui.purchaseWarning,
                gui.showPrice, gui.currentBikeStatus, nameof(GUIManager.closePurchaseWarning)));
        Riders = new ShelfPanel(gui, new ShopShelf(ShelfKeys.Riders, () => gui.characaters.Length, () => gui.characaters_specification_img.Length, () => gui.characterPrices),
            () => new(gui.characaters, gui.characaters_specification_img, gui.ChrText, gui.starsmain, gui.chrselectBtn, gui.chrpurchaseBtn, gui.chrpurchaseWarning,
                gui.showCharacterPrice, gui.currentcharacatersStatus, nameof(GUIManager.chrclosePurchaseWarning)));
    }

    public ShelfPanel Bicycles { get; }
    public ShelfPanel Riders { get; }

    /// <summary>The bicycle panel's main view at the chosen bicycle; the first bicycle is never for sale.</summary>
    public void OpenBicycles()
    {
        gui.closeflagsPanel();
        gui.bikePanel!.SetActive(true);
        gui.backBtn(1);
        Bicycles.Shelf.ShowChosen();
        gui.nextBtn!.SetActive(true);
        gui.previousBtn!.SetActive(true);
        trims.WearChosen();
        gui.currentBikeStatus();
        if (Bicycles.Shelf.OnShow == 0) gui.purchaseBtn!.SetActive(false);
    }

    public void StepBicycle(bool forward) => Bicycles.Step(forward, trims.WearChosen);

    public void SelectBicycle()
    {
        Bicycles.Shelf.Choose();
        gui.bikePanel!.SetActive(false);
        gui.openModePanel();
    }

    /// <summary>Back to the riders: the garage camera returns to the rider, and the rider panel opens at the chosen rider.</summary>
    public void CloseBicycles()
    {
        gui.bikePanel!.SetActive(false);
        AimCamera(atBicycle: false);
        gui.openCharacterPanel();
        gui.backBtn(5);
    }

    /// <summary>The rider panel at the chosen rider, seen by the garage camera.</summary>
    public void OpenRiders()
    {
        gui.characterPanel!.SetActive(true);
        gui.cameraa!.GetComponent<Camera>()!.Enabled = false;
        gui.characterCamera!.SetActive(true);
        gui.backBtn(5);
        Riders.Shelf.ShowChosen();
        gui.chrnextBtn!.SetActive(true);
        gui.chrpreviousBtn!.SetActive(true);
        gui.currentcharacatersStatus();
    }

    /// <summary>Keeps the rider on show for the level and moves on to the bicycles; only owned riders offer this.</summary>
    public void SelectRider()
    {
        Riders.Shelf.Choose();
        gui.characterPanel!.SetActive(false);
        gui.characterCamera!.GetComponent<Animator>()!.Enabled = true;
        AimCamera(atBicycle: true);
        gui.openBikePanel();
        gui.backBtn(1);
    }

    private void AimCamera(bool atBicycle)
    {
        var camera = gui.characterCamera!.GetComponent<Animator>()!;
        camera.SetBool("bikecam", atBicycle);
        camera.SetBool("chrcam", !atBicycle);
    }
}
