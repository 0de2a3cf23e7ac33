using System.Collections;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Audio;
using Crankflip.Engine.Core;
using Crankflip.Engine.Storage;
using Crankflip.Engine.UI;
using Crankflip.Game.Services;

namespace Crankflip.Game.Level;

/// <summary>The riding display: the riding buttons shown and hidden, the coin counter, and panels opened with the keyboard focus.</summary>
internal sealed class LevelDisplay(GameManager level)
{
    /// <summary>What each coin adds to the lifetime coin counter.</summary>
    public const int CoinValue = 100;

    private GameObject?[] StuntButtons => [level.stunt1, level.stunt2, level.stunt3, level.stunt4];

    public void HideRidingButtons()
    {
        level.speed?.SetActive(false);
        level.brakee?.SetActive(false);
        foreach (var stunt in StuntButtons) stunt?.SetActive(false);
    }

    public void ShowRidingControls()
    {
        level.isSoundready = true;
        level.gameplayBtns?.SetActive(true);
        level.speed?.SetActive(true);
        level.brakee?.SetActive(true);
    }

    public void ShowStuntButtons()
    {
        foreach (var stunt in StuntButtons) stunt?.SetActive(true);
    }

    public void CountCoin()
    {
        level.coin_sound!.GetComponent<AudioSource>()!.PlayOneShot(level.coin!);
        int total = Store.Add(StoreKeys.CoinCollect, CoinValue);
        level.coin_collect!.Content = total.ToString();
    }

    /// <summary>Plays a button's highlight tween from its start.</summary>
    public static void Highlight(GameObject button) => Tweens.Restart(button);

    /// <summary>Shows a panel and gives its first button the keyboard focus.</summary>
    public void ShowPanel(GameObject panel)
    {
        panel.SetActive(true);
        level.StartCoroutine(FocusFirstButton(panel));
    }

    /// <summary>
    /// The focus goes to the panel in the next frame: a panel opened by a click is not yet laid out in the
    /// interface pass that ran the click, and that pass drops a focus given to one of its buttons.
    /// </summary>
    private static IEnumerator FocusFirstButton(GameObject panel)
    {
        yield return null;
        if (panel.ActiveInHierarchy) UiModule.Current.Focus(panel.GetComponentInChildren<Button>());
    }
}
