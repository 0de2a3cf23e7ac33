using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Engine.Platform;
using Crankflip.Engine.Storage;
using Crankflip.Engine.UI;
using Crankflip.Game.Services;

namespace Crankflip.Game.Menu;

/// <summary>The coins panel and its free-coins video; the video wrapper reaches the menu through <see cref="IVideoRewardMenu"/>.</summary>
public sealed partial class GUIManager : IVideoRewardMenu
{
    /// <summary>Cross-promotion buttons animated by their tweens.</summary>
    public GameObject[] InHousBtn_animation = [];
    /// <summary>Cross-promotion buttons animated by their animation controllers.</summary>
    public GameObject[] Inhose_Anim2_cyclsel = [];
    /// <summary>The object carrying the cross-promotion rotator.</summary>
    public GameObject? Main_cusAd_animation;
    /// <summary>The coins panel, with the free-coins video button.</summary>
    public GameObject? StorePanel;
    /// <summary>The no-video notice.</summary>
    public GameObject? No_ad_available;

    bool IVideoRewardMenu.FreeCoinsMark { get => ad_watch_bool; set => ad_watch_bool = value; }
    bool IVideoRewardMenu.RimMark { get => isPurchaseRim; set => isPurchaseRim = value; }
    bool IVideoRewardMenu.FlagMark { get => isPurchaseFlag; set => isPurchaseFlag = value; }

    /// <summary>Opens the coins panel; the cross-promotion animations rest meanwhile.</summary>
    public void ShowStore() => Guard.Run(() =>
    {
        StorePanel!.SetActive(true);
        foreach (var button in InHousBtn_animation) Tweens.Pause(button);
        foreach (var button in Inhose_Anim2_cyclsel) button.GetComponent<Animator>()!.Enabled = false;
        Main_cusAd_animation!.SetActive(false);
    });

    public void Close_store_btn() => Guard.Run(() =>
    {
        StorePanel!.SetActive(false);
        foreach (var button in InHousBtn_animation) Tweens.Restart(button);
        foreach (var button in Inhose_Anim2_cyclsel) button.GetComponent<Animator>()!.Enabled = true;
        Main_cusAd_animation!.SetActive(true);
    });

    /// <summary>The free-coins button, which passes itself: a video for 100 coins, or the no-video notice without the network.</summary>
    public void Watch_video_ad(GameObject btn) => Guard.Run(() =>
    {
        bool online = Network.IsReachable;
        if (online && Ads_Manager.Instance is { } ads)
        {
            ad_watch_bool = true;
            ads.ShowRewardedVideo_readyAd();
        }
        if (!online)
        {
            var button = btn.GetComponent<Button>()!;
            button.Interactable = false;
            StartCoroutine(enableBtnInteractability(button, 0.5f));
            show_no_Ad();
        }
    });

    /// <summary>Adds the reward to the coins and shows the new balance.</summary>
    public void rewardCoins(int reward) => Guard.Run(() =>
    {
        int coins = Store.Add("Coins", reward);
        if (coinsMain is { IsDestroyed: false } balance) balance.Content = coins.ToString();
        ad_watch_bool = false;
    });

    /// <summary>The no-video notice, for 1.5 seconds.</summary>
    public void show_no_Ad() => Guard.Run(() =>
    {
        No_ad_available!.SetActive(true);
        ad_watch_bool = false;
        Invoke(nameof(Close_No_Ad_panel), 1.5f);
    });

    public void Close_No_Ad_panel() => Guard.Run(() =>
    {
        storeDummyPanel!.SetActive(false);
        No_ad_available!.SetActive(false);
    });
}
