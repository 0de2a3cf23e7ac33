using System.Collections;
using Crankflip.Engine.Core;
using Crankflip.Engine.Platform;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.Storage;
using Crankflip.Engine.UI;
using Crankflip.Game.Services;

namespace Crankflip.Game.Menu.Panels;

/// <summary>The rate panel: five stars, and the store page for four or five of them or a thank-you for fewer.</summary>
internal sealed class RatePanel(GUIManager gui)
{
    /// <summary>The tint of a chosen star.</summary>
    public static readonly Color StarYellow = new(1f, 0.92156863f, 0.015686275f, 1f);

    /// <summary>Stars (counted from 0) from which the store page is offered.</summary>
    public const int StorePageFrom = 3;

    /// <summary>Seconds the panel stays after the store page opened, and with the no-network warning.</summary>
    public const float AfterStorePage = 0.2f, WarningSeconds = 1.5f;

    public void Open()
    {
        gui.ratePanel!.SetActive(true);
        gui.Set_star(-1);
    }

    /// <summary>Lights the stars up to the one tapped (none for a star below 0).</summary>
    public void LightStars(int star)
    {
        foreach (var each in gui.stars) each.GetComponent<Image>()!.Color = Color.White;
        if (star < 0)
        {
            gui.rateBtn!.SetActive(false);
            gui.thankuBtn!.SetActive(false);
            return;
        }
        for (int i = 0; i <= star; i++) gui.stars[i].GetComponent<Image>()!.Color = StarYellow;
        gui.rateBtn!.SetActive(star >= StorePageFrom);
        gui.thankuBtn!.SetActive(star < StorePageFrom);
    }

    public void Rate()
    {
        if (Network.IsReachable)
        {
            OutwardLinks.OpenStorePage();
            gui.StartCoroutine(gui.closeRatePanel(AfterStorePage));
        }
        else
        {
            gui.warning!.SetActive(true);
            gui.StartCoroutine(gui.closeRatePanel(WarningSeconds));
        }
    }

    public IEnumerator Close(float wait)
    {
        yield return new WaitForSeconds(wait);
        Guard.Run(() =>
        {
            if (gui.warning!.ActiveSelf) gui.warning.SetActive(false);
            gui.setRateButton();
            gui.ratePanel!.SetActive(false);
        }, nameof(GUIManager.closeRatePanel));
    }

    /// <summary>The main panel's rate button stays usable until the player has rated the game.</summary>
    public void ShowRateButton() => gui.RateBtn!.GetComponent<Button>()!.Interactable = Store.GetInt(StoreKeys.Rated) != 1;
}
