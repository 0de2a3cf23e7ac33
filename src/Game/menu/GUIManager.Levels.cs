using System.Collections;
using Crankflip.Engine.Core;
using Crankflip.Game.Menu.Panels;

namespace Crankflip.Game.Menu;

/// <summary>The mode panel and the level panel (see <see cref="LevelPanels"/>).</summary>
public sealed partial class GUIManager
{
    public GameObject? modePanel;
    /// <summary>The mode panel's entrance animation.</summary>
    public GameObject? modeAnimated;
    /// <summary>The lock over mode 2; mode 2's button is unusable while it shows (see <see cref="LockedControl"/>).</summary>
    public GameObject? modeLock;

    public GameObject? levelPanel, loadingPanel;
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

    /// <summary>Seconds the loading panel shows before the level's load starts, and after it has loaded.</summary>
    public const float LoadDelay = LevelPanels.LoadDelay, LoadedHold = LevelPanels.LoadedHold;

    /// <summary>Real seconds the level notice stays up.</summary>
    public const float LevelNoticeSeconds = LevelPanels.LevelNoticeSeconds;

    public void openModePanel() => Guard.Run(levelPanels.OpenModes);
    public void unlockMode() => Guard.Run(levelPanels.ShowModeLock);
    public void selectMode(int index) => Guard.Run(() => levelPanels.ChooseMode(index));
    public void closeModePanel() => Guard.Run(levelPanels.CloseModes);

    public void unlockLevels() => Guard.Run(levelPanels.ShowOpenLevels);
    public void openLevelPanel() => Guard.Run(levelPanels.OpenLevels);
    public void Current_panel() => Guard.Run(levelPanels.TurnToNextToPlay);
    public void Panel_act() => Guard.Run(levelPanels.ShowPage);
    public void Next_panel() => Guard.Run(() => levelPanels.Turn(forward: true));
    public void previous_panel() => Guard.Run(() => levelPanels.Turn(forward: false));
    public void selectLevel(int levelNumber) => Guard.Run(() => levelPanels.Choose(levelNumber));
    public void closeLevelPanel() => Guard.Run(levelPanels.CloseLevels);
    public IEnumerator loadScene() => levelPanels.Load();
}
