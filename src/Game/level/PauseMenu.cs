using Crankflip.Engine.Core;

namespace Crankflip.Game.Level;

/// <summary>The pause menu and the settings panel: each holds the bicycle and stops game time just after it opens.</summary>
internal sealed class PauseMenu
{
    /// <summary>Pause and settings stop game time this long after they open, so the frame that opened them finishes.</summary>
    public const float FreezeDelay = 0.03f;

    private readonly GameManager level;

    public PauseMenu(GameManager level)
    {
        this.level = level;
        TimeHold = new TimeHold(() => level.settingsPanel is { ActiveSelf: true }, () => level.Results.Outcome.HasFailed);
    }

    public TimeHold TimeHold { get; }

    public void Open()
    {
        TimeHold.Paused = true;
        level.Display.ShowPanel(level.pauseMenu!);
        level.outsideControls?.Wrecked?.SetActive(false); // the crash banner would sit on the menu's card
        level.gameplayBtns?.SetActive(false);
        level.stopPlayer();
        level.Invoke(nameof(GameManager.freezeTime), FreezeDelay);
    }

    public void Resume()
    {
        // A resume inside the pause's first 0.03 s must not be overtaken by its pending freeze.
        level.CancelInvoke(nameof(GameManager.freezeTime));
        Time.TimeScale = 1f;
        TimeHold.Paused = false;
        level.pauseMenu!.SetActive(false);
        level.gameplayBtns?.SetActive(true);
        level.startPlayer();
    }

    public void OpenSettings()
    {
        level.stopPlayer();
        level.Display.ShowPanel(level.settingsPanel!);
        GameManager.stop_acc = true;
        level.Invoke(nameof(GameManager.freezeTime), FreezeDelay);
    }

    public void CloseSettings()
    {
        level.settingsPanel!.SetActive(false);
        level.startPlayer();
    }

    public void FocusChanged(bool hasFocus) => TimeHold.FocusChanged(hasFocus);
}
