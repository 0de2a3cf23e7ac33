using System.Collections;
using System.Runtime.CompilerServices;
using Crankflip.Engine.Core;
using Crankflip.Game.Rider;

namespace Crankflip.Game.Level;

public sealed partial class GameManager
{
    /// <summary>One stunt hint: its overlay, the highlight on its button, the button, and its shown-once flag.</summary>
    private sealed record StuntHint(
        Func<GameManager, GameObject?> Overlay,
        Func<GameManager, GameObject?> ButtonHint,
        Func<GameManager, GameObject?> Button,
        Func<GameManager, bool> Shown,
        Action<GameManager> MarkShown);

    private static readonly StuntHint FrontFlipHint = new(g => g.stunt1Demo, g => g.stunt1BtnDemo, g => g.stunt1, g => g.isStunt1DemoOnce, g => g.isStunt1DemoOnce = true);
    private static readonly StuntHint BackFlipHint = new(g => g.stunt2Demo, g => g.stunt2BtnDemo, g => g.stunt2, g => g.isStunt2DemoOnce, g => g.isStunt2DemoOnce = true);
    private static readonly StuntHint TurnHint = new(g => g.stunt3Demo, g => g.stunt3BtnDemo, g => g.stunt3, g => g.isStunt3DemoOnce, g => g.isStunt3DemoOnce = true);
    private static readonly StuntHint HopHint = new(g => g.stuntJumpDemo, g => g.stuntJumpBtnDemo, g => g.stunt4, g => g.isStuntDemoJumpOnce, g => g.isStuntDemoJumpOnce = true);

    /// <summary>The stunt hints showing now; a hint closed early must not slow the game afterwards.</summary>
    private readonly HashSet<StuntHint> openStuntHints = [];

    /// <summary>Shows the stunt's button, lets touches on it through, and shows the hint for 2.5 real seconds.</summary>
    private void StartStuntHint(StuntHint hint, [CallerMemberName] string operation = "") => Guard.Run(() =>
    {
        if (hint.Shown(this)) return;
        var button = hint.Button(this)!;
        button.SetActive(true);
        controlHub.SetDelivery(button, true);
        hint.MarkShown(this);
        hint.Overlay(this)!.SetActive(true);
        hint.ButtonHint(this)!.SetActive(true);
        openStuntHints.Add(hint);
        StartCoroutine(CloseStuntHint(hint));
    }, operation);

    private IEnumerator CloseStuntHint(StuntHint hint)
    {
        if (levelNumber == 1)
        {
            yield return new WaitForSeconds(0.3f);
            // A stunt started in these 0.3 s has already closed the hint: no slow motion after it.
            if (openStuntHints.Contains(hint)) slowTime(StuntHintTimeScale);
        }
        yield return new WaitForSecondsRealtime(StuntHintSeconds);
        restoreTimeScale();
        HideStuntHint(hint);
    }

    /// <summary>Level 1: the player started the stunt, so its hint closes now and normal speed returns.</summary>
    private void CloseStuntHintEarly(StuntHint hint, [CallerMemberName] string operation = "") => Guard.Run(() =>
    {
        restoreTimeScale();
        HideStuntHint(hint);
    }, operation);

    private void HideStuntHint(StuntHint hint)
    {
        openStuntHints.Remove(hint);
        hint.Overlay(this)?.SetActive(false);
        hint.ButtonHint(this)?.SetActive(false);
    }
}
