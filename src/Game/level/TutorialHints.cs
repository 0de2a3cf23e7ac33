using System.Collections;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Game.Rider;

namespace Crankflip.Game.Level;

/// <summary>
/// The hints of the first levels: the speed hint waits for the accelerator, the brake hint nearly stops the game
/// for 3 real seconds, and each stunt hint shows its button for 2.5 real seconds (slowed to 0.1 on level 1, where
/// starting the stunt closes it at once). Each hint shows at most once per run. Also the end of an intro flight.
/// </summary>
internal sealed class TutorialHints(GameManager level)
{
    /// <summary>Time scale while a stunt hint is up on level 1, and while the brake hint is up.</summary>
    public const float StuntHintTimeScale = 0.1f, BrakeHintTimeScale = 0.001f;

    /// <summary>Real seconds the brake hint stays up.</summary>
    public const float BrakeHintSeconds = 3f;

    public HintsShown Shown { get; } = new();

    /// <summary>The stunt hints showing now; a hint closed early must not slow the game afterwards.</summary>
    private readonly HashSet<StuntHint> open = [];

    public IEnumerator SpeedHint()
    {
        yield return new WaitForSeconds(3f);
        if (!Guard.Run(() =>
        {
            LevelStartSequence.EnableAnimation(level.startstand);
            level.speedDemo!.SetActive(true);
            level.speed!.SetActive(true);
        }, "GameManager.startSpeedDemo")) yield break;

        // No time limit: the hint stays until the accelerator is pressed. It shows before riding begins, so it
        // waits for the press itself, not for the hub, which the start sequence holds at rest until then.
        while (level.outsideControls is not { RequestedVertical: > 0f }) yield return new WaitForSeconds(0.01f);
        Guard.Run(() =>
        {
            level.speedDemo!.SetActive(false);
            level.gameplayBtns!.SetActive(true);
        }, "GameManager.startSpeedDemo");
    }

    public void StartBrakeHint()
    {
        if (Shown.Brake) return;
        level.brakeDemo!.SetActive(true);
        level.brakee!.SetActive(true);
        Shown.Brake = true;
        level.StartCoroutine(CloseBrakeHint());
        level.Pause.TimeHold.SlowTo(BrakeHintTimeScale);
    }

    private IEnumerator CloseBrakeHint()
    {
        yield return new WaitForSecondsRealtime(BrakeHintSeconds);
        level.restoreTimeScale();
        level.brakeDemo?.SetActive(false);
    }

    /// <summary>Shows the stunt's button, lets touches on it through, and shows the hint for 2.5 real seconds.</summary>
    public void StartStuntHint(StuntHint hint)
    {
        if (Shown[hint]) return;
        var button = Button(hint)!;
        button.SetActive(true);
        controlHub.SetDelivery(button, true);
        Shown[hint] = true;
        Overlay(hint)!.SetActive(true);
        ButtonHighlight(hint)!.SetActive(true);
        open.Add(hint);
        level.StartCoroutine(CloseStuntHint(hint));
    }

    private IEnumerator CloseStuntHint(StuntHint hint)
    {
        if (level.levelNumber == 1)
        {
            yield return new WaitForSeconds(0.3f);
            // A stunt started in these 0.3 s has already closed the hint: no slow motion after it.
            if (open.Contains(hint)) level.Pause.TimeHold.SlowTo(StuntHintTimeScale);
        }
        yield return new WaitForSecondsRealtime(GameManager.StuntHintSeconds);
        level.restoreTimeScale();
        HideStuntHint(hint);
    }

    /// <summary>Level 1: the player started the stunt, so its hint closes now and normal speed returns.</summary>
    public void CloseStuntHintEarly(StuntHint hint)
    {
        level.restoreTimeScale();
        HideStuntHint(hint);
    }

    private void HideStuntHint(StuntHint hint)
    {
        open.Remove(hint);
        Overlay(hint)?.SetActive(false);
        ButtonHighlight(hint)?.SetActive(false);
    }

    private GameObject? Overlay(StuntHint hint) => hint switch
    {
        StuntHint.FrontFlip => level.stunt1Demo,
        StuntHint.BackFlip => level.stunt2Demo,
        StuntHint.Turn => level.stunt3Demo,
        _ => level.stuntJumpDemo,
    };

    private GameObject? ButtonHighlight(StuntHint hint) => hint switch
    {
        StuntHint.FrontFlip => level.stunt1BtnDemo,
        StuntHint.BackFlip => level.stunt2BtnDemo,
        StuntHint.Turn => level.stunt3BtnDemo,
        _ => level.stuntJumpBtnDemo,
    };

    private GameObject? Button(StuntHint hint) => hint switch
    {
        StuntHint.FrontFlip => level.stunt1,
        StuntHint.BackFlip => level.stunt2,
        StuntHint.Turn => level.stunt3,
        _ => level.stunt4,
    };

    public void IntroFlightOver()
    {
        level.skipBtn!.SetActive(false);
        level.closeInstructionPanel();
        level.beginRun();
    }

    public void CloseInstructionPanel()
    {
        level.startPlayer();
        level.StartSequence.IntroFlightOver();
        foreach (var group in level.btns_GP) group.SetActive(false);
        level.gameplayBtns!.SetActive(true);
        var last = level.btns_GP[^1];
        last.SetActive(true);
        Tweens.Restart(last);
    }
}
