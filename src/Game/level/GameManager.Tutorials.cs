using System.Collections;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Game.Rider;

namespace Crankflip.Game.Level;

/// <summary>
/// The hints of the first levels: the speed hint waits for the accelerator, the brake hint nearly stops the game
/// for 3 real seconds, and each stunt hint shows its button for 2.5 real seconds (slowed to 0.1 on level 1, where
/// starting the stunt closes it at once). Each hint shows at most once per run.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>Overlays of the hints: the move in words and a picture pointing at its button.</summary>
    public GameObject? speedDemo, brakeDemo, stunt1Demo, stunt2Demo, stunt3Demo, stuntJumpDemo;

    /// <summary>Highlights on the stunt buttons while their hint is up.</summary>
    public GameObject? stunt1BtnDemo, stunt2BtnDemo, stunt3BtnDemo, stuntJumpBtnDemo;

    /// <summary>The start stand, whose animation the speed hint starts.</summary>
    public GameObject? startstand;

    /// <summary>Skip button of an intro camera flight.</summary>
    public GameObject? skipBtn;

    /// <summary>Control groups switched at the end of an intro camera flight; the last one is shown and highlighted.</summary>
    public GameObject[] btns_GP = [];

    /// <summary>The control hub, read for the accelerator.</summary>
    public controlHub? outsideControls;

    /// <summary>Each hint already shown in this run.</summary>
    public bool isBrakeDemoOnce, isStunt1DemoOnce, isStunt2DemoOnce, isStunt3DemoOnce, isStuntDemoJumpOnce;

    /// <summary>Time scale while a stunt hint is up on level 1, and while the brake hint is up.</summary>
    public const float StuntHintTimeScale = 0.1f, BrakeHintTimeScale = 0.001f;

    /// <summary>Real seconds a stunt hint stays up, and the brake hint.</summary>
    public const float StuntHintSeconds = 2.5f, BrakeHintSeconds = 3f;

    /// <summary>Level 1, 2.5 s after the status check: 3 s later the start stand moves and the accelerator hint waits for the player.</summary>
    public void startSpeedDemo() => Guard.Run(() => StartCoroutine(SpeedHint()));

    private IEnumerator SpeedHint()
    {
        yield return new WaitForSeconds(3f);
        if (!Guard.Run(() =>
        {
            EnableAnimation(startstand);
            speedDemo!.SetActive(true);
            speed!.SetActive(true);
        }, "GameManager.startSpeedDemo")) yield break;

        // No time limit: the hint stays until the accelerator is pressed.
        while (outsideControls is not { Vertical: > 0f }) yield return new WaitForSeconds(0.01f);
        Guard.Run(() =>
        {
            speedDemo!.SetActive(false);
            gameplayBtns!.SetActive(true);
        }, "GameManager.startSpeedDemo");
    }

    /// <summary>The brake hint: the brake button, and game time almost stopped for 3 real seconds.</summary>
    public void startBrakeDemo() => Guard.Run(() =>
    {
        if (isBrakeDemoOnce) return;
        brakeDemo!.SetActive(true);
        brakee!.SetActive(true);
        isBrakeDemoOnce = true;
        StartCoroutine(CloseBrakeHint());
        slowTime(BrakeHintTimeScale);
    });

    private IEnumerator CloseBrakeHint()
    {
        yield return new WaitForSecondsRealtime(BrakeHintSeconds);
        restoreTimeScale();
        brakeDemo?.SetActive(false);
    }

    public void startStunt1Demo() => StartStuntHint(FrontFlipHint);
    public void startStunt2Demo() => StartStuntHint(BackFlipHint);
    public void startStunt3Demo() => StartStuntHint(TurnHint);
    public void startJumpDemo() => StartStuntHint(HopHint);

    /// <summary>Level 1: the player started the front flip; its hint closes and normal speed returns.</summary>
    public void frontFlipPressed() => CloseStuntHintEarly(FrontFlipHint);
    public void backFlipPressed() => CloseStuntHintEarly(BackFlipHint);
    public void reverseFlipPressed() => CloseStuntHintEarly(TurnHint);
    public void jumpPressed() => CloseStuntHintEarly(HopHint);

    /// <summary>The intro camera flight ended or was skipped: its skip button goes and riding begins.</summary>
    public void animationCompleted() => Guard.Run(() =>
    {
        skipBtn!.SetActive(false);
        closeInstructionPanel();
        beginRun();
    });

    /// <summary>Lets the bicycle go and shows the riding controls, the last control group highlighted.</summary>
    public void closeInstructionPanel() => Guard.Run(() =>
    {
        startPlayer();
        foreach (var group in btns_GP) group.SetActive(false);
        gameplayBtns!.SetActive(true);
        var last = btns_GP[^1];
        last.SetActive(true);
        Tweens.Restart(last);
    });
}
