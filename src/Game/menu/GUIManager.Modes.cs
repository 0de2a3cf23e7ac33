using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Engine.Storage;

namespace Crankflip.Game.Menu;

/// <summary>The mode panel: mode 1 is always open, mode 2 once level 29 is completed.</summary>
public sealed partial class GUIManager
{
    /// <summary>"LevelPlayed" above this opens mode 2.</summary>
    public const int ModeTwoAfter = 28;

    public GameObject? modePanel;
    /// <summary>The mode panel's entrance animation.</summary>
    public GameObject? modeAnimated;
    /// <summary>The lock over mode 2; mode 2's button is unusable while it shows (see <see cref="LockedControl"/>).</summary>
    public GameObject? modeLock;

    private int modeOpened;

    public void openModePanel() => Guard.Run(() =>
    {
        modePanel!.SetActive(true);
        Tweens.Restart(modeAnimated!);
        unlockMode();
        backBtn(4);
    });

    public void unlockMode() => Guard.Run(() =>
    {
        if (Store.GetInt("LevelPlayed") > ModeTwoAfter) modeLock!.SetActive(false);
    });

    public void selectMode(int index) => Guard.Run(() =>
    {
        Store.SetInt("Mode", index);
        modeOpened = index;
        openLevelPanel();
    });

    public void closeModePanel() => Guard.Run(() =>
    {
        modePanel!.SetActive(false);
        openBikePanel();
    });
}
