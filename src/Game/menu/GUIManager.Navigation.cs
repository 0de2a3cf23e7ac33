using System.Collections;
using Crankflip.Engine.Core;
using Crankflip.Engine.Platform;
using Crankflip.Engine.UI;

namespace Crankflip.Game.Menu;

public sealed partial class GUIManager
{
    public GameObject? quitBtn;
    public GameObject? levelBack, bikeBack;
    public GameObject? chrbackbtn, cyclebackbtn;
    public GameObject? modeBack;

    /// <summary>
    /// Shows the back buttons of the panel being opened and hides the others: 0 main, 1 bicycle, 4 mode, 5 character,
    /// 6 level (2 and 3 are spare layouts); any other index changes nothing.
    /// </summary>
    public void backBtn(int index) => Guard.Run(() =>
    {
        // quitBtn, levelBack, bikeBack, modeBack, chrbackbtn, cyclebackbtn; null leaves the button as it is.
        bool?[]? shown = index switch
        {
            0 => [true, false, false, false, false, null],
            1 => [false, false, true, false, false, null],
            2 => [false, false, true, false, false, true],
            3 => [false, false, false, false, false, false],
            4 => [false, false, false, true, false, null],
            5 => [false, false, false, false, true, null],
            6 => [false, true, false, false, false, false],
            _ => null,
        };
        if (shown is null) return;
        GameObject?[] buttons = [quitBtn, levelBack, bikeBack, modeBack, chrbackbtn, cyclebackbtn];
        for (int i = 0; i < buttons.Length; i++)
            if (shown[i] is { } on) buttons[i]!.SetActive(on);
    });

    /// <summary>The bicycle panel's second back button takes the place of the character panel's.</summary>
    public void Cyclbackbtn() => Guard.Run(() =>
    {
        chrbackbtn!.SetActive(false);
        cyclebackbtn!.SetActive(true);
    });

    public void play() => Guard.Run(() =>
    {
        mainPanel!.SetActive(false);
        openCharacterPanel();
    });

    /// <summary>Back from the garage to the main panel; the garage camera stays where it is.</summary>
    public void closeCharacterSelection() => Guard.Run(() =>
    {
        characterPanel!.SetActive(false);
        mainPanel!.SetActive(true);
        backBtn(0);
    });

    public void Chrtrbackbtn() => Guard.Run(() =>
    {
        mainPanel!.SetActive(true);
        characterPanel!.SetActive(false);
        quitBtn!.SetActive(true);
        chrbackbtn!.SetActive(false);
    });

    public void quit() => Guard.Run(() =>
    {
        quitPanel!.SetActive(true);
        quitDummyPanel!.SetActive(true);
        quitBtn!.SetActive(false);
        topbarPanel!.SetActive(false);
    });

    public void closeQuit() => Guard.Run(() =>
    {
        quitPanel!.SetActive(false);
        quitBtn!.SetActive(true);
        topbarPanel!.SetActive(true);
    });

    /// <summary>Ends the app: the host closes the window after this frame.</summary>
    public void quitGame() => AppQuit.Request();

    /// <summary>The no-internet notice, for 2 seconds.</summary>
    public void noInternetPanel() => Guard.Run(() =>
    {
        nointernetpanel!.SetActive(true);
        Invoke(nameof(internetpaneloff), 2f);
    });

    public void internetpaneloff() => Guard.Run(() => nointernetpanel!.SetActive(false));

    /// <summary>Makes <paramref name="button"/> usable again after <paramref name="wait"/> game seconds.</summary>
    public IEnumerator enableBtnInteractability(Button button, float wait)
    {
        yield return new WaitForSeconds(wait);
        Guard.Run(() => button.Interactable = true, nameof(enableBtnInteractability));
    }
}
