using System.Collections;
using Crankflip.Engine.Core;
using Crankflip.Engine.Platform;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.Storage;
using Crankflip.Engine.UI;
using Crankflip.Game.Services;

namespace Crankflip.Game.Menu;

public sealed partial class GUIManager
{
    /// <summary>The tint of a chosen star.</summary>
    public static readonly Color StarYellow = new(1f, 0.92156863f, 0.015686275f, 1f);

    public GameObject? ratePanel, rateBtn, thankuBtn;
    /// <summary>The main panel's rate button; it stays usable unless "Rate" holds 1.</summary>
    public GameObject? RateBtn;
    public GameObject? warning;
    /// <summary>The rate panel's stars, index 0 = one star.</summary>
    public GameObject[] stars = [];

    /// <summary>Opens the rate panel with no star chosen yet.</summary>
    public void showRatePanel() => Guard.Run(() =>
    {
        ratePanel!.SetActive(true);
        Set_star(-1);
    });

    public void Click_star(int star_num) => Set_star(star_num);

    /// <summary>Lights the stars up to the one tapped; four or five stars offer the store page, fewer a thank-you.</summary>
    public void Set_star(int star_num) => Guard.Run(() =>
    {
        foreach (var star in stars) star.GetComponent<Image>()!.Color = Color.White;
        if (star_num < 0)
        {
            rateBtn!.SetActive(false);
            thankuBtn!.SetActive(false);
            return;
        }
        for (int i = 0; i <= star_num; i++) stars[i].GetComponent<Image>()!.Color = StarYellow;
        rateBtn!.SetActive(star_num >= 3);
        thankuBtn!.SetActive(star_num < 3);
    });

    public void rateClicked() => Guard.Run(() =>
    {
        if (Network.IsReachable)
        {
            OutwardLinks.OpenStorePage();
            StartCoroutine(closeRatePanel(0.2f));
        }
        else
        {
            warning!.SetActive(true);
            StartCoroutine(closeRatePanel(1.5f));
        }
    });

    public void thankuClicked() => Guard.Run(() => StartCoroutine(closeRatePanel(0f)));

    public IEnumerator closeRatePanel(float wait)
    {
        yield return new WaitForSeconds(wait);
        Guard.Run(() =>
        {
            if (warning!.ActiveSelf) warning.SetActive(false);
            setRateButton();
            ratePanel!.SetActive(false);
        }, nameof(closeRatePanel));
    }

    public void ratebtn_close() => Guard.Run(() => ratePanel!.SetActive(false));

    public void setRateButton() => Guard.Run(() => RateBtn!.GetComponent<Button>()!.Interactable = Store.GetInt("Rate") != 1);
}
