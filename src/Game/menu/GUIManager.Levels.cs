using System.Collections;
using Crankflip.Engine.Core;
using Crankflip.Engine.Storage;
using Crankflip.Engine.UI;
using Crankflip.Game.Level;
using Crankflip.Game.Track;

namespace Crankflip.Game.Menu;

/// <summary>
/// The level panel: eight pages of level buttons, four per mode, opening at the page of the next level to play.
/// A level's button shows only while the level is open; a closed level shows its lock in its place.
/// </summary>
public sealed partial class GUIManager
{
    /// <summary>Seconds the loading panel shows before the level's load starts, and after it has loaded.</summary>
    public const float LoadDelay = 0.8f, LoadedHold = 1f;

    public GameObject? levelPanel;
    public GameObject? loadingPanel;
    /// <summary>The lock of level k at entry k − 2, from level 2.</summary>
    public GameObject[] locks = [];
    /// <summary>The level pages: 0 to 3 for mode 1, 4 to 7 for mode 2.</summary>
    public GameObject[] panels = [];
    /// <summary>The button of level k at entry k − 1, shown while level k is open.</summary>
    public GameObject[] levels = [];
    /// <summary>The "unavailable" tile of level k at entry k − 1, shown instead of its button and lock when its file cannot be read.</summary>
    public GameObject[] unavailable = [];

    /// <summary>Shown when the menu opens after a level that could not be ridden, with the reason as its message.</summary>
    public GameObject? levelNotice;

    /// <summary>Real seconds the level notice stays up.</summary>
    public const float LevelNoticeSeconds = 3f;

    private int currentPanel;

    /// <summary>The level scene sent the player back with a notice: it shows over the menu for a few seconds.</summary>
    private void ShowLevelNotice()
    {
        if (LevelNotice.Take() is not { } message || levelNotice is null) return;
        if (levelNotice.Transform.Find("card/message")?.GameObject.GetComponent<Text>() is { } text) text.Content = message;
        levelNotice.SetActive(true);
        StartCoroutine(HideLevelNotice());
    }

    private IEnumerator HideLevelNotice()
    {
        yield return new WaitForSecondsRealtime(LevelNoticeSeconds);
        levelNotice?.SetActive(false);
    }

    /// <summary>The first level of mode 2, open as soon as mode 2 is.</summary>
    public const int ModeTwoFirstLevel = 31;

    /// <summary>Opens levels 1 to "LevelPlayed" + 1, and mode 2's first level once mode 2 is open, and locks the rest.</summary>
    public void unlockLevels() => Guard.Run(() =>
    {
        int played = Store.GetInt("LevelPlayed");
        for (int i = 1; i < levels.Length; i++) levels[i].SetActive(false);
        // A damaged store may claim more levels than there are.
        int count = Math.Min(locks.Length, levels.Length - 1) + 1;
        for (int level = 2; level <= count; level++)
        {
            if (!IsLevelOpen(level, played)) continue;
            locks[level - 2].SetActive(false);
            levels[level - 1].SetActive(true);
        }
        foreach (var button in levels) button.GetComponent<LevelButtonDisplay>()?.Refresh(played);
        MarkUnavailable();
    });

    /// <summary>
    /// Whether level <paramref name="level"/> is open with <paramref name="played"/> levels completed: the levels up
    /// to the next one to play, and mode 2's first level from the moment mode 2 opens, so that mode 2 never opens
    /// with nothing to play.
    /// </summary>
    public static bool IsLevelOpen(int level, int played)
        => level <= played + 1 || (level == ModeTwoFirstLevel && played > ModeTwoAfter);

    /// <summary>A level whose file cannot be read shows its "unavailable" tile, and neither its button nor its lock.</summary>
    private void MarkUnavailable()
    {
        for (int i = 0; i < Math.Min(unavailable.Length, levels.Length); i++)
        {
            bool broken = LevelLibrary.TryLoad(i + 1) is null;
            unavailable[i].SetActive(broken);
            if (!broken) continue;
            levels[i].SetActive(false);
            if (i >= 1 && i - 1 < locks.Length) locks[i - 1].SetActive(false);
        }
    }

    public void openLevelPanel() => Guard.Run(() =>
    {
        levelPanel!.SetActive(true);
        modePanel!.SetActive(false);
        Current_panel();
        backBtn(6);
    });

    /// <summary>Shows the page that holds the next level to play in the mode chosen.</summary>
    public void Current_panel() => Guard.Run(() =>
    {
        currentPanel = PageOf(modeOpened, Store.GetInt("LevelPlayed")) ?? currentPanel;
        Panel_act();
    });

    /// <summary>The page that holds level <paramref name="played"/> + 1 in the mode, or null outside modes 1 and 2.</summary>
    public static int? PageOf(int mode, int played) => mode switch
    {
        1 when played >= 30 => 0,
        1 => played switch { <= 8 => 0, <= 17 => 1, <= 26 => 2, _ => 3 },
        2 when played < 39 || played > 60 => 4,
        2 => played switch { <= 47 => 5, <= 56 => 6, _ => 7 },
        _ => null,
    };

    public void Panel_act() => Guard.Run(() => ShowOnly(panels, currentPanel));

    public void Next_panel() => Guard.Run(() =>
    {
        if (modeOpened == 1) currentPanel = currentPanel is >= 0 and < 3 ? currentPanel + 1 : 0;
        else if (modeOpened != 0) currentPanel = currentPanel is >= 4 and < 7 ? currentPanel + 1 : 4;
        Panel_act();
    });

    public void previous_panel() => Guard.Run(() =>
    {
        if (modeOpened == 1) currentPanel = currentPanel is >= 1 and <= 3 ? currentPanel - 1 : 3;
        else currentPanel = currentPanel is >= 5 and <= 7 ? currentPanel - 1 : 7;
        Panel_act();
    });

    /// <summary>Keeps the level for the level scene and loads it behind the loading panel.</summary>
    public void selectLevel(int levelNumber) => Guard.Run(() =>
    {
        if (levelNumber >= 1 && levelNumber <= unavailable.Length && unavailable[levelNumber - 1].ActiveSelf) return;
        Store.SetInt("levelNumber", levelNumber);
        loadingPanel!.SetActive(true);
        StartCoroutine(loadScene());
    });

    public void closeLevelPanel() => Guard.Run(() =>
    {
        levelPanel!.SetActive(false);
        modePanel!.SetActive(true);
        backBtn(4);
    });

    /// <summary>
    /// Loads the level scene in the background with the switch held, and lets it switch one second after it has
    /// loaded, so the loading panel shows at least 1.8 seconds however fast the level loads.
    /// </summary>
    public IEnumerator loadScene()
    {
        yield return new WaitForSeconds(LoadDelay);
        sync = EngineContext.Current.Scenes.LoadInBackground(SceneNames.Level);
        if (sync is null) yield break;
        sync.AllowSceneActivation = false;
        while (sync.Progress < 0.9f) yield return null;
        yield return new WaitForSeconds(LoadedHold);
        sync.AllowSceneActivation = true;
    }
}
