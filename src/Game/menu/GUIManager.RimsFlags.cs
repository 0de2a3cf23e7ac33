using Crankflip.Engine.Core;
using Crankflip.Engine.Platform;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.Storage;
using Crankflip.Game.Level;
using Crankflip.Game.Services;

namespace Crankflip.Game.Menu;

/// <summary>
/// The rim and flag sub-panels of the bicycle panel: tapping an item previews it on the bicycle on show and, when
/// it is owned, selects it; a locked one is unlocked by watching a video.
/// </summary>
public sealed partial class GUIManager
{
    public GameObject? rimspanel, flagspanel;
    /// <summary>The back button both sub-panels share.</summary>
    public GameObject? rimsbackbtn;
    /// <summary>The bicycle panel's main view.</summary>
    public GameObject? bikestorepanel;
    public GameObject? getrimbtn, getflagbtn;
    /// <summary>One entry per rim set; only the count is used.</summary>
    public GameObject[] Rims = [];
    /// <summary>The lock of rim set n at entry n − 1, from rim set 1.</summary>
    public GameObject[] rimsLock = [];
    /// <summary>The lock of flag n at entry n − 1, from flag 1.</summary>
    public GameObject[] flaglocks = [];
    public GameObject[] flagTicks = [];
    public GameObject[] rimTicks = [];
    /// <summary>The flag material every bicycle shares.</summary>
    public Material? flagMat;
    /// <summary>The flag pictures, one per flag.</summary>
    public Texture[] flagTexture = [];

    /// <summary>A rim unlock video is pending.</summary>
    public bool isPurchaseRim;
    /// <summary>A flag unlock video is pending.</summary>
    public bool isPurchaseFlag;

    private int currentSelectedRim;
    private int currentSelectedFlag;

    /// <summary>Hides the lock of every owned rim set and ticks the selected one.</summary>
    public void unlockRims() => Guard.Run(() =>
    {
        for (int n = 1; n < Rims.Length; n++)
            if (Store.GetInt("Rim" + n) == 1) rimsLock[n - 1].SetActive(false);
        ShowOnly(rimTicks, StoredChoice.Index("Rims", rimTicks.Length));
    });

    public void UnlockFlag() => Guard.Run(() =>
    {
        for (int n = 1; n < flagTexture.Length; n++)
            if (Store.GetInt("Flag" + n) == 1) flaglocks[n - 1].SetActive(false);
        ShowOnly(flagTicks, StoredChoice.Index("Flag", flagTicks.Length));
    });

    public void OpenRimsPanel() => Guard.Run(() =>
    {
        rimspanel!.SetActive(true);
        rimsbackbtn!.SetActive(true);
        flagspanel!.SetActive(false);
        bikestorepanel!.SetActive(false);
        bikeBack!.SetActive(false);
    });

    public void OpenflagsPanel() => Guard.Run(() =>
    {
        flagspanel!.SetActive(true);
        rimsbackbtn!.SetActive(true);
        rimspanel!.SetActive(false);
        bikestorepanel!.SetActive(false);
        bikeBack!.SetActive(false);
    });

    /// <summary>Back to the bicycle panel's main view, with the selected flag and rims back on in place of any preview.</summary>
    public void closeflagsPanel() => Guard.Run(() =>
    {
        rimspanel!.SetActive(false);
        flagspanel!.SetActive(false);
        rimsbackbtn!.SetActive(false);
        bikestorepanel!.SetActive(true);
        bikeBack!.SetActive(true);
        wearChosenFlagAndRims();
        if (bikeOnShowOwned()) selectBtn!.SetActive(true);
    });

    /// <summary>Previews rim set <paramref name="index"/>, and selects it when it is owned.</summary>
    public void changeRim(int index) => Guard.Run(() =>
    {
        currentSelectedRim = index;
        if (Store.GetInt("Rim" + index) == 1)
        {
            getrimbtn!.SetActive(false);
            if (bikeOnShowOwned()) selectBtn!.SetActive(true);
            showRims(index);
            Store.SetInt("Rims", index);
            ShowOnly(rimTicks, StoredChoice.Index("Rims", rimTicks.Length));
        }
        else
        {
            getrimbtn!.SetActive(true);
            selectBtn!.SetActive(false);
            showRims(index);
        }
    });

    /// <summary>Previews flag <paramref name="index"/>, and selects it when it is owned.</summary>
    public void changeFlag(int index) => Guard.Run(() =>
    {
        currentSelectedFlag = index;
        if (Store.GetInt("Flag" + index) == 1)
        {
            getflagbtn!.SetActive(false);
            if (bikeOnShowOwned()) selectBtn!.SetActive(true);
            showFlag(index);
            Store.SetInt("Flag", index);
            ShowOnly(flagTicks, StoredChoice.Index("Flag", flagTicks.Length));
        }
        else
        {
            getflagbtn!.SetActive(true);
            showFlag(index);
            selectBtn!.SetActive(false);
        }
    });

    public void PurchaseRim() => Guard.Run(() =>
    {
        if (!Network.IsReachable) nointernetpanel!.SetActive(true);
        else if (Ads_Manager.Instance is { } ads)
        {
            isPurchaseRim = true;
            isPurchaseFlag = false;
            getrimbtn!.SetActive(false);
            ads.ShowRewardedVideo_FlagsRims();
        }
        Invoke(nameof(internetpaneloff), 2f);
    });

    public void PurchaseFlag() => Guard.Run(() =>
    {
        if (!Network.IsReachable) nointernetpanel!.SetActive(true);
        else if (Ads_Manager.Instance is { } ads)
        {
            isPurchaseFlag = true;
            isPurchaseRim = false;
            getflagbtn!.SetActive(false);
            ads.ShowRewardedVideo_FlagsRims();
        }
        Invoke(nameof(internetpaneloff), 2f);
    });

    /// <summary>A rim video was watched to the end: the rim set tapped last is owned and worn at once.</summary>
    public void rimPurchased() => Guard.Run(() =>
    {
        isPurchaseRim = false;
        Store.SetInt("Rim" + currentSelectedRim, 1);
        unlockRims();
        changeRim(currentSelectedRim);
    });

    /// <summary>A flag video was watched to the end: the flag tapped last is owned and flown at once.</summary>
    public void flagPurchased() => Guard.Run(() =>
    {
        isPurchaseFlag = false;
        Store.SetInt("Flag" + currentSelectedFlag, 1);
        UnlockFlag();
        changeFlag(currentSelectedFlag);
    });

    private void showRims(int index) => bikes[currentBike].GetComponent<RimsPack>()!.Show(index);

    private void showFlag(int index) => flagMat!.Texture = flagTexture[index];
}
