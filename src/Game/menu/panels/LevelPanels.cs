using System.Collections;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Engine.UI;
using Crankflip.Game.Level;
using Crankflip.Game.Track;

namespace Crankflip.Game.Menu.Panels;

/// <summary>
/// The mode panel (mode 1 always open, mode 2 once level 29 is completed) and the level panel: eight pages of level
/// buttons, four per mode, opening at the page of the next level to play. A level's button shows only while the
/// level is open; a closed level shows its lock in its place, and one whose file cannot be read its "unavailable" tile.
/// </summary>
internal sealed class LevelPanels(GUIManager gui)
{
    /// <summary>Seconds the loading panel shows before the level's load starts, and after it has loaded.</summary>
    public const float LoadDelay = 0.8f, LoadedHold = 1f;

    /// <summary>Real seconds the level notice stays up.</summary>
    public const float LevelNoticeSeconds = 3f;

    private SceneLoad? sync;

    public LevelList List { get; } = new();

    public void OpenModes()
    {
        gui.modePanel!.SetActive(true);
        Tweens.Restart(gui.modeAnimated!);
        gui.unlockMode();
        gui.backBtn(4);
    }

    public void ShowModeLock()
    {
        if (LevelList.ModeTwoOpen) gui.modeLock!.SetActive(false);
    }

    public void ChooseMode(int mode)
    {
        List.ChooseMode(mode);
        gui.openLevelPanel();
    }

    /// <summary>Back from the modes to the bicycles.</summary>
    public void CloseModes()
    {
        gui.modePanel!.SetActive(false);
        gui.openBikePanel();
    }

    public void OpenLevels()
    {
        gui.levelPanel!.SetActive(true);
        gui.modePanel!.SetActive(false);
        gui.Current_panel();
        gui.backBtn(6);
    }

    public void CloseLevels()
    {
        gui.levelPanel!.SetActive(false);
        gui.modePanel!.SetActive(true);
        gui.backBtn(4);
    }

    /// <summary>Opens levels 1 to "LevelPlayed" + 1, and mode 2's first level once mode 2 is open, and locks the rest.</summary>
    public void ShowOpenLevels()
    {
        int played = LevelList.Played;
        var levels = gui.levels;
        for (int i = 1; i < levels.Length; i++) levels[i].SetActive(false);
        // A damaged store may claim more levels than there are.
        int count = Math.Min(gui.locks.Length, levels.Length - 1) + 1;
        for (int level = 2; level <= count; level++)
        {
            if (!LevelList.IsOpen(level, played)) continue;
            gui.locks[level - 2].SetActive(false);
            levels[level - 1].SetActive(true);
        }
        foreach (var button in levels) button.GetComponent<LevelButtonDisplay>()?.Refresh(played);
        MarkUnavailable();
    }

    public void ShowPage() => Widgets.ShowOnly(gui.panels, List.Page);

    /// <summary>Shows the page that holds the next level to play in the mode chosen.</summary>
    public void TurnToNextToPlay()
    {
        List.TurnToNextToPlay();
        gui.Panel_act();
    }

    public void Turn(bool forward)
    {
        if (forward) List.NextPage();
        else List.PreviousPage();
        gui.Panel_act();
    }

    /// <summary>Keeps the level for the level scene and loads it behind the loading panel; an unavailable level does nothing.</summary>
    public void Choose(int levelNumber)
    {
        var unavailable = gui.unavailable;
        if (levelNumber >= 1 && levelNumber <= unavailable.Length && unavailable[levelNumber - 1].ActiveSelf) return;
        LevelList.Choose(levelNumber);
        gui.loadingPanel!.SetActive(true);
        gui.StartCoroutine(gui.loadScene());
    }

    /// <summary>
    /// Loads the level scene in the background with the switch held, and lets it switch one second after it has
    /// loaded, so the loading panel shows at least 1.8 seconds however fast the level loads.
    /// </summary>
    public IEnumerator Load()
    {
        yield return new WaitForSeconds(LoadDelay);
        sync = EngineContext.Current.Scenes.LoadInBackground(SceneNames.Level);
        if (sync is null) yield break;
        sync.AllowSceneActivation = false;
        while (sync.Progress < 0.9f) yield return null;
        yield return new WaitForSeconds(LoadedHold);
        sync.AllowSceneActivation = true;
    }

    /// <summary>The level scene sent the player back with a notice: it shows over the menu for a few seconds.</summary>
    public void ShowLevelNotice()
    {
        var notice = gui.levelNotice;
        if (LevelNotice.Take() is not { } message || notice is null) return;
        if (notice.Transform.Find("card/message")?.GameObject.GetComponent<Text>() is { } text) text.Content = message;
        notice.SetActive(true);
        gui.StartCoroutine(HideLevelNotice(notice));
    }

    /// <summary>A new menu start forgets any load of the menu before it.</summary>
    public void Forget() => sync = null;

    private static IEnumerator HideLevelNotice(GameObject notice)
    {
        yield return new WaitForSecondsRealtime(LevelNoticeSeconds);
        notice.SetActive(false);
    }

    /// <summary>A level whose file cannot be read shows its "unavailable" tile, and neither its button nor its lock.</summary>
    private void MarkUnavailable()
    {
        var (levels, locks, unavailable) = (gui.levels, gui.locks, gui.unavailable);
        for (int i = 0; i < Math.Min(unavailable.Length, levels.Length); i++)
        {
            bool broken = LevelLibrary.TryLoad(i + 1) is null;
            unavailable[i].SetActive(broken);
            if (!broken) continue;
            levels[i].SetActive(false);
            if (i >= 1 && i - 1 < locks.Length) locks[i - 1].SetActive(false);
        }
    }
}
