using Crankflip.Engine.Core;
using Crankflip.Engine.Storage;
using Crankflip.Game.Services;

namespace Crankflip.Game.Menu.Panels;

/// <summary>What every menu start does: the balances and the first rim set and flag at once, the rest a moment later.</summary>
internal sealed class MenuOpening(GUIManager gui, RimFlagPanels trims, LevelPanels levels)
{
    /// <summary>Seconds from the menu's start to its set-up, so the scene has settled first.</summary>
    public const float SetUpDelay = 0.3f;

    public void Begin()
    {
        levels.Forget();
        Time.TimeScale = 1f;
        GUIManager.ad_watch_bool = false;
        GUIManager.totalLevel = gui.locks.Length + 1;
        gui.coinsMain!.Content = Store.GetInt(StoreKeys.Coins).ToString();
        gui.starsmain!.Content = Store.GetInt(StoreKeys.Stars).ToString();
        trims.Rims.OwnFirst();
        trims.Flags.OwnFirst();
        gui.setRateButton();
        levels.ShowLevelNotice();
        gui.Invoke(nameof(GUIManager.startSubMethod), SetUpDelay);
    }

    /// <summary>The first-run settings, the owned first bicycle and rider, the sound, the locks and the level page.</summary>
    public void SetUp()
    {
        SoundAndSteering.FirstRunDefaults();
        if (!Store.HasKey(StoreKeys.BicycleOwned(0))) Store.SetInt(StoreKeys.BicycleOwned(0), 1);
        Store.SetInt(StoreKeys.RiderOwned(0), 1);
        gui.setSound();
        gui.setSfxSound();
        gui.unlockLevels();
        gui.unlockRims();
        gui.UnlockFlag();
        gui.Current_panel();
    }
}
