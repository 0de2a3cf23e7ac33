using Crankflip.Engine.Platform;
using Crankflip.Game.Services;

namespace Crankflip.Game.Menu.Panels;

/// <summary>
/// The rim and flag sub-panels of the bicycle panel: tapping an item previews it on the bicycle on show and, when
/// it is owned, selects it; a locked one is unlocked by watching a video.
/// </summary>
internal sealed class RimFlagPanels(GUIManager gui)
{
    /// <summary>Seconds the no-internet notice of an unlock stays up.</summary>
    public const float NoInternetSeconds = 2f;

    /// <summary>Seconds the notice of an unlock without a video stays up.</summary>
    public const float UnlockNoticeSeconds = 2.5f;

    public const string UnlockSkippedMessage = "Watch the video to the end to unlock it.";
    public const string UnlockNoVideoMessage = "No video right now. Please try again later.";

    public AccessoryRack Rims { get; } = AccessoryRack.Rims();
    public AccessoryRack Flags { get; } = AccessoryRack.Flags();

    /// <summary>Hides the lock of every owned rim set (set 0 has none) and ticks the chosen one.</summary>
    public void ShowOwnedRims()
    {
        for (int n = 1; n < gui.Rims.Length; n++)
            if (Rims.IsOwned(n)) gui.rimsLock[n - 1].SetActive(false);
        Widgets.ShowOnly(gui.rimTicks, Rims.Chosen(gui.rimTicks.Length));
    }

    public void ShowOwnedFlags()
    {
        for (int n = 1; n < gui.flagTexture.Length; n++)
            if (Flags.IsOwned(n)) gui.flaglocks[n - 1].SetActive(false);
        Widgets.ShowOnly(gui.flagTicks, Flags.Chosen(gui.flagTicks.Length));
    }

    /// <summary>Opens the rim (or flag) sub-panel in place of the bicycle panel's main view.</summary>
    public void Open(bool rims)
    {
        (rims ? gui.rimspanel : gui.flagspanel)!.SetActive(true);
        gui.rimsbackbtn!.SetActive(true);
        (rims ? gui.flagspanel : gui.rimspanel)!.SetActive(false);
        gui.bikestorepanel!.SetActive(false);
        gui.bikeBack!.SetActive(false);
    }

    /// <summary>Back to the bicycle panel's main view, with the chosen flag and rims back on in place of any preview.</summary>
    public void Close()
    {
        gui.rimspanel!.SetActive(false);
        gui.flagspanel!.SetActive(false);
        gui.rimsbackbtn!.SetActive(false);
        gui.bikestorepanel!.SetActive(true);
        gui.bikeBack!.SetActive(true);
        WearChosen();
        OfferSelect();
    }

    /// <summary>Previews rim set <paramref name="index"/>, and chooses it when it is owned.</summary>
    public void TryRim(int index)
    {
        bool owned = Rims.TryOn(index);
        gui.getrimbtn!.SetActive(!owned);
        if (owned) OfferSelect();
        else gui.selectBtn!.SetActive(false);
        ShowRims(index);
        if (owned) Widgets.ShowOnly(gui.rimTicks, Rims.Chosen(gui.rimTicks.Length));
    }

    /// <summary>Previews flag <paramref name="index"/>, and chooses it when it is owned.</summary>
    public void TryFlag(int index)
    {
        bool owned = Flags.TryOn(index);
        gui.getflagbtn!.SetActive(!owned);
        if (owned) OfferSelect();
        ShowFlag(index);
        if (owned) Widgets.ShowOnly(gui.flagTicks, Flags.Chosen(gui.flagTicks.Length));
        else gui.selectBtn!.SetActive(false);
    }

    /// <summary>Asks for the unlock video of the rim set (or flag) tried on; without the network the notice shows instead.</summary>
    public void AskForVideo(bool rim)
    {
        if (!Network.IsReachable) gui.nointernetpanel!.SetActive(true);
        else if (Ads_Manager.Instance is { } ads)
        {
            Rims.UnlockPending = rim;
            Flags.UnlockPending = !rim;
            (rim ? gui.getrimbtn : gui.getflagbtn)!.SetActive(false);
            ads.ShowRewardedVideo_FlagsRims();
        }
        gui.Invoke(nameof(GUIManager.internetpaneloff), NoInternetSeconds);
    }

    /// <summary>A rim video was watched to the end: the rim set tried on last is owned and worn at once.</summary>
    public void RimUnlocked()
    {
        Rims.UnlockTriedOn();
        gui.unlockRims();
        gui.changeRim(Rims.TriedOn);
    }

    public void FlagUnlocked()
    {
        Flags.UnlockTriedOn();
        gui.UnlockFlag();
        gui.changeFlag(Flags.TriedOn);
    }

    /// <summary>
    /// A rim or flag video was not ready, failed or was skipped: nothing is unlocked, the player is told why, and
    /// the panel goes back to the chosen rims and flag with SELECT, as it was before the locked item was tried on.
    /// </summary>
    public void NotWatched(bool skipped)
    {
        Rims.UnlockPending = false;
        Flags.UnlockPending = false;
        gui.getrimbtn?.SetActive(false);
        gui.getflagbtn?.SetActive(false);
        WearChosen();
        OfferSelect();
        gui.unlockNoticeText!.Content = skipped ? UnlockSkippedMessage : UnlockNoVideoMessage;
        gui.unlockNotice!.SetActive(true);
        gui.Invoke(nameof(GUIManager.closeUnlockNotice), UnlockNoticeSeconds);
    }

    /// <summary>The bicycle on show wears the chosen flag and rim set, whatever a preview showed before.</summary>
    public void WearChosen()
    {
        ShowFlag(Flags.Chosen(gui.flagTexture.Length));
        ShowRims(Rims.Chosen(gui.rimTicks.Length));
    }

    /// <summary>SELECT comes back when the bicycle on show is owned.</summary>
    public void OfferSelect()
    {
        if (gui.Garage.Bicycles.Shelf.OnShowOwned) gui.selectBtn!.SetActive(true);
    }

    private void ShowRims(int index) => gui.bikes[gui.Garage.Bicycles.Shelf.OnShow].GetComponent<RimsPack>()!.Show(index);

    private void ShowFlag(int index) => gui.flagMat!.Texture = gui.flagTexture[index];
}
