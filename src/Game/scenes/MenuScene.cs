using Crankflip.Engine.Audio;
using Crankflip.Engine.Core;
using Crankflip.Engine.UI;
using Crankflip.Game.Audio;
using Crankflip.Game.Cameras;
using Crankflip.Game.Look;
using Crankflip.Game.Menu;
using Crankflip.Game.Menu.Layout;
using Crankflip.Game.Services;

namespace Crankflip.Game.Scenes;

/// <summary>
/// The menu scene: the garage showroom in 3D under the main panel and its chain of panels (riders, bicycles with
/// their rims and flags, modes, level pages), the balances, the overlays (free coins, quit, settings, rate us, the
/// daily gift, the notices, the loading panel), the menu music and the menu's controller wired to all of them.
/// </summary>
public static class MenuScene
{
    public const string Name = SceneNames.Menu;

    public static void Build()
    {
        // The splash makes these and they survive every load; a menu opened directly makes its own.
        if (Ads_Manager.Instance is null) new GameObject("Ads_Manager").AddComponent<Ads_Manager>();
        if (ANALYTICS.instance is null) new GameObject("ANALYTICS").AddComponent<ANALYTICS>();

        var controller = new GameObject("GUIManager");
        var gui = controller.AddComponent<GUIManager>();
        var sfx = controller.AddComponent<AudioSource>();
        gui.sfx = sfx;
        Music(controller, gui);

        var build = new MenuBuild(gui, sfx);
        Showroom.Build(gui);
        MainPanelLayout.Build(build);
        CharacterPanelLayout.Build(build);
        BicyclePanelLayout.Build(build, gui.characterCamera!.GetComponentInChildren<MobilemaxCamera>(includeInactive: true)!);
        ModePanelLayout.Build(build);
        LevelPanelLayout.Build(build);
        TopBar.Build(build);
        CoinsPanelLayout.Build(build);
        gui.No_ad_available = MenuLook.Notice("No_ad_available", "NO VIDEO RIGHT NOW", "Please try again in a little while.");
        QuitPanelLayout.Build(build);
        SettingsPanelLayout.Build(build);
        KeyBindingsLayout.Build(build);
        RatePanelLayout.Build(build);
        DailyRewardLayout.Build(build);
        gui.nointernetpanel = MenuLook.Notice("nointernetpanel", "NO INTERNET", "Connect to the internet to watch videos.");
        gui.unlockNotice = MenuLook.Notice(nameof(gui.unlockNotice), "NOTHING UNLOCKED", GUIManager.UnlockNoVideoMessage);
        gui.unlockNoticeText = gui.unlockNotice.Transform.Find("card")!.Find("message")!.GameObject.GetComponent<Text>();
        gui.levelNotice = MenuLook.Notice("levelNotice", "LEVEL UNAVAILABLE", "");
        LoadingLayout.Build(gui);
        var focus = controller.AddComponent<FocusKeeper>();
        focus.panels = build.FocusPanels;
        focus.covers = [gui.No_ad_available, gui.nointernetpanel, gui.unlockNotice, gui.levelNotice, gui.loadingPanel!];
    }

    /// <summary>
    /// The menu music: the player that survives from an earlier menu if there is one, else a new one; the scene's
    /// own player is made either way and removes itself when it is a second one.
    /// </summary>
    private static void Music(GameObject controller, GUIManager gui)
    {
        var survivor = MusicClass.Playing;
        var player = new GameObject("MusicClass");
        var music = player.AddComponent<MusicClass>();
        var source = player.AddComponent<AudioSource>();
        source.UseClip(GameSounds.Library, SoundNames.MusicMenu);
        source.Loop = true;
        source.Volume = 0f; // silent until the stored music setting is applied, 0.3 s in
        gui.BGSound = survivor?.Source ?? source;
        controller.AddComponent<MenuMusicCue>().music = survivor ?? music;
    }
}
