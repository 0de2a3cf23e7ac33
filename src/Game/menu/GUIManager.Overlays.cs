using Crankflip.Game.Settings;
using System.Collections;
using Crankflip.Engine.Audio;
using Crankflip.Engine.Core;
using Crankflip.Engine.Platform;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;
using Crankflip.Game.Menu.Panels;
using Crankflip.Game.Services;

namespace Crankflip.Game.Menu;

/// <summary>The back buttons, quitting, the settings, the coins panel, the rate panel and the outward links.</summary>
public sealed partial class GUIManager : IVideoRewardMenu
{
    public GameObject? quitBtn, levelBack, bikeBack, chrbackbtn, cyclebackbtn, modeBack;

    public void backBtn(int index) => Guard.Run(() => navigation.ShowBackButtons(index));
    public void Cyclbackbtn() => Guard.Run(navigation.RidersBackInstead);
    public void play() => Guard.Run(navigation.Play);
    public void closeCharacterSelection() => Guard.Run(navigation.LeaveGarage);
    public void Chrtrbackbtn() => Guard.Run(navigation.RidersBack);
    public void quit() => Guard.Run(navigation.AskToQuit);
    public void closeQuit() => Guard.Run(navigation.StayInGame);
    /// <summary>Ends the app: the host closes the window after this frame.</summary>
    public void quitGame() => AppQuit.Request();
    public void noInternetPanel() => Guard.Run(navigation.ShowNoInternet);
    public void internetpaneloff() => Guard.Run(() => nointernetpanel!.SetActive(false));
    public IEnumerator enableBtnInteractability(Button button, float wait) => CoinsPanel.Rest(button, wait);

    public GameObject? settingPanel, settingDummyPanel, topBarDummyPanel;
    /// <summary>The music-on and effects-on buttons, shown while the sound is off; the off buttons, shown while it is on.</summary>
    public GameObject? sound, sfxsound, mute, sfxmute;
    /// <summary>The background music (the surviving <see cref="MusicClass"/>'s source) and the menu's sound effects.</summary>
    public AudioSource? BGSound, sfx;
    /// <summary>The settings panel's entrance animation.</summary>
    public GameObject? settingAnimated;
    public VolumeSlider? musicSlider, effectsSlider;
    /// <summary>The riding keys, opened over the settings (see <see cref="keyBindings"/>).</summary>
    public GameObject? keyBindingsPanel;

    public void openKeyBindings() => Guard.Run(() => keyBindingsPanel!.SetActive(true));
    public void openSetting() => Guard.Run(settings.Open);
    public void closeSetting() => Guard.Run(settings.Close);
    public void soundOn() => Guard.Run(() => settings.SwitchMusic(on: true));
    public void soundOff() => Guard.Run(() => settings.SwitchMusic(on: false));
    public void sfxOn() => Guard.Run(() => settings.SwitchEffects(on: true));
    public void sfxOff() => Guard.Run(() => settings.SwitchEffects(on: false));
    public void btnControl() => Guard.Run(() => SoundAndSteering.SteerWithButtons(true));
    public void tiltControl() => Guard.Run(() => SoundAndSteering.SteerWithButtons(false));
    public void setSound() => Guard.Run(settings.ShowMusic);
    public void setSfxSound() => Guard.Run(settings.ShowEffects);

    /// <summary>Cross-promotion buttons animated by their tweens, and by their animation controllers; the featured-game rotator.</summary>
    public GameObject[] InHousBtn_animation = [], Inhose_Anim2_cyclsel = [];
    public GameObject? Main_cusAd_animation;
    /// <summary>The coins panel, with the free-coins video button; the no-video notice; a badge it hides.</summary>
    public GameObject? StorePanel, No_ad_available, storeDummyPanel;

    bool IVideoRewardMenu.FreeCoinsMark { get => ad_watch_bool; set => ad_watch_bool = value; }
    bool IVideoRewardMenu.RimMark { get => isPurchaseRim; set => isPurchaseRim = value; }
    bool IVideoRewardMenu.FlagMark { get => isPurchaseFlag; set => isPurchaseFlag = value; }

    public void ShowStore() => Guard.Run(() => coins.Show(open: true));
    public void Close_store_btn() => Guard.Run(() => coins.Show(open: false));
    public void Watch_video_ad(GameObject btn) => Guard.Run(() => coins.WatchVideo(btn));
    public void rewardCoins(int reward) => Guard.Run(() => coins.Reward(reward));
    public void show_no_Ad() => Guard.Run(coins.ShowNoVideo);
    public void Close_No_Ad_panel() => Guard.Run(coins.CloseNoVideo);

    /// <summary>The tint of a chosen star.</summary>
    public static readonly Color StarYellow = RatePanel.StarYellow;
    public GameObject? ratePanel, rateBtn, thankuBtn, warning;
    /// <summary>The main panel's rate button.</summary>
    public GameObject? RateBtn;
    /// <summary>The rate panel's stars, index 0 = one star.</summary>
    public GameObject[] stars = [];

    public void showRatePanel() => Guard.Run(rating.Open);
    public void Click_star(int star_num) => Set_star(star_num);
    public void Set_star(int star_num) => Guard.Run(() => rating.LightStars(star_num));
    public void rateClicked() => Guard.Run(rating.Rate);
    public void thankuClicked() => Guard.Run(() => StartCoroutine(closeRatePanel(0f)));
    public IEnumerator closeRatePanel(float wait) => rating.Close(wait);
    public void ratebtn_close() => Guard.Run(() => ratePanel!.SetActive(false));
    public void setRateButton() => Guard.Run(rating.ShowRateButton);

    // Each link opens only while the device reaches the network; otherwise it does nothing.
    public void rateUs() => Guard.Run(() => OutwardLinks.OpenStorePage());
    public void Open_rateUs() => Guard.Run(() => OutwardLinks.OpenStorePage());
    public void privacy() => Guard.Run(() => OutwardLinks.OpenPrivacyPage());
    public void moreGames() => Guard.Run(() => OutwardLinks.OpenMoreGames());
    public void crossPromo1() => Guard.Run(() => OutwardLinks.OpenCrossPromotion(0));
    public void crossPromo2() => Guard.Run(() => OutwardLinks.OpenCrossPromotion(1));
    public void crossPromo3() => Guard.Run(() => OutwardLinks.OpenCrossPromotion(2));
    public void crossPromo4() => Guard.Run(() => OutwardLinks.OpenCrossPromotion(3));
    public void crossPromo5() => Guard.Run(() => OutwardLinks.OpenCrossPromotion(4));
}
