using System.Collections;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Engine.Platform;
using Crankflip.Engine.Storage;
using Crankflip.Engine.UI;
using Crankflip.Game.Services;

namespace Crankflip.Game.Menu.Panels;

/// <summary>The coins panel and its free-coins video; the cross-promotion animations rest while it shows.</summary>
internal sealed class CoinsPanel(GUIManager gui)
{
    /// <summary>Seconds the no-video notice stays up, and the free-coins button rests after a tap without the network.</summary>
    public const float NoVideoSeconds = 1.5f, ButtonRest = 0.5f;

    public void Show(bool open)
    {
        gui.StorePanel!.SetActive(open);
        foreach (var button in gui.InHousBtn_animation)
            if (open) Tweens.Pause(button);
            else Tweens.Restart(button);
        foreach (var button in gui.Inhose_Anim2_cyclsel) button.GetComponent<Animator>()!.Enabled = !open;
        gui.Main_cusAd_animation!.SetActive(!open);
    }

    /// <summary>A video for 100 coins, or the no-video notice without the network.</summary>
    public void WatchVideo(GameObject freeCoins)
    {
        bool online = Network.IsReachable;
        if (online && Ads_Manager.Instance is { } ads)
        {
            GUIManager.ad_watch_bool = true;
            ads.ShowRewardedVideo_readyAd();
        }
        if (online) return;
        var button = freeCoins.GetComponent<Button>()!;
        button.Interactable = false;
        gui.StartCoroutine(gui.enableBtnInteractability(button, ButtonRest));
        gui.show_no_Ad();
    }

    /// <summary>Adds the reward to the coins and shows the new balance.</summary>
    public void Reward(int coins)
    {
        int balance = Store.Add(StoreKeys.Coins, coins);
        if (gui.coinsMain is { IsDestroyed: false } shown) shown.Content = balance.ToString();
        GUIManager.ad_watch_bool = false;
    }

    public void ShowNoVideo()
    {
        gui.No_ad_available!.SetActive(true);
        GUIManager.ad_watch_bool = false;
        gui.Invoke(nameof(GUIManager.Close_No_Ad_panel), NoVideoSeconds);
    }

    public void CloseNoVideo()
    {
        gui.storeDummyPanel!.SetActive(false);
        gui.No_ad_available!.SetActive(false);
    }

    /// <summary>Makes <paramref name="button"/> usable again after <paramref name="wait"/> game seconds.</summary>
    public static IEnumerator Rest(Button button, float wait)
    {
        yield return new WaitForSeconds(wait);
        Guard.Run(() => button.Interactable = true, nameof(GUIManager.enableBtnInteractability));
    }
}
