using System.Collections;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Audio;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.Storage;
using Crankflip.Engine.UI;
using Crankflip.Game.Services;

namespace Crankflip.Game.Level;

public sealed partial class GameManager
{
    /// <summary>Level number, task and coin counter of the display.</summary>
    public Text? Lvl_num, tasktext, coin_collect;

    /// <summary>Task text per level, index level − 1.</summary>
    public string[] taskstring = [];

    /// <summary>The display's three stars, lit by the star pickups.</summary>
    public GameObject[] stars = [];

    /// <summary>Plays <see cref="coin"/> on its audio source.</summary>
    public GameObject? coin_sound;
    public AudioClip? coin;

    /// <summary>Steering buttons, each with a highlight tween.</summary>
    public GameObject? right_btn, left_btn;

    /// <summary>Text colour of a pressed and of a released button.</summary>
    public Color btnPressedColor = Color.FromHex("#ffd23f"), btnNormalColor = Color.White;

    /// <summary>A coin pickup: its sound, and 100 more on the lifetime coin counter.</summary>
    public void set_coins() => Guard.Run(() =>
    {
        coin_sound!.GetComponent<AudioSource>()!.PlayOneShot(coin!);
        int total = Store.Add("coin_collect", 100);
        coin_collect!.Content = total.ToString();
    });

    /// <summary>A button went down: its text in the pressed colour.</summary>
    public void pointerEnter(Text label) => Guard.Run(() => label.Color = btnPressedColor);

    /// <summary>A button was released: its text in the released colour.</summary>
    public void pointerUp(Text label) => Guard.Run(() => label.Color = btnNormalColor);

    public void leftBtnDemo() => Guard.Run(() => Tweens.Restart(left_btn!));

    public void rightBtnDemo() => Guard.Run(() => Tweens.Restart(right_btn!));

    /// <summary>The privacy page, when the network is there.</summary>
    public void privacy() => Guard.Run(() => OutwardLinks.OpenPrivacyPage());

    /// <summary>The store page of one of the studio's other games (0 to 4), when the network is there.</summary>
    public void crossPromotion(int index) => Guard.Run(() => OutwardLinks.OpenCrossPromotion(index));

    /// <summary>Shows a panel and gives its first button the keyboard focus.</summary>
    private void ShowPanel(GameObject panel)
    {
        panel.SetActive(true);
        StartCoroutine(FocusFirstButton(panel));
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
