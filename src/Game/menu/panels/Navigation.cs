using Crankflip.Engine.Core;

namespace Crankflip.Game.Menu.Panels;

/// <summary>The way between the menu's panels: the back buttons each panel shows, the garage's entrance and exits, and quitting.</summary>
internal sealed class Navigation(GUIManager gui)
{
    /// <summary>Seconds the no-internet notice stays up.</summary>
    public const float NoInternetSeconds = 2f;

    /// <summary>
    /// Which back buttons each panel shows, in the order quitBtn, levelBack, bikeBack, modeBack, chrbackbtn,
    /// cyclebackbtn (null leaves the button as it is): 0 main, 1 bicycle, 4 mode, 5 character, 6 level; 2 and 3 are
    /// spare layouts, and any other index changes nothing.
    /// </summary>
    public static bool?[]? BackButtonsOf(int panel) => panel switch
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

    public void ShowBackButtons(int panel)
    {
        if (BackButtonsOf(panel) is not { } shown) return;
        GameObject?[] buttons = [gui.quitBtn, gui.levelBack, gui.bikeBack, gui.modeBack, gui.chrbackbtn, gui.cyclebackbtn];
        for (int i = 0; i < buttons.Length; i++)
            if (shown[i] is { } on) buttons[i]!.SetActive(on);
    }

    /// <summary>The bicycle panel's second back button takes the place of the character panel's.</summary>
    public void RidersBackInstead()
    {
        gui.chrbackbtn!.SetActive(false);
        gui.cyclebackbtn!.SetActive(true);
    }

    public void Play()
    {
        gui.mainPanel!.SetActive(false);
        gui.openCharacterPanel();
    }

    /// <summary>Back from the garage to the main panel; the garage camera stays where it is.</summary>
    public void LeaveGarage()
    {
        gui.characterPanel!.SetActive(false);
        gui.mainPanel!.SetActive(true);
        gui.backBtn(0);
    }

    public void RidersBack()
    {
        gui.mainPanel!.SetActive(true);
        gui.characterPanel!.SetActive(false);
        gui.quitBtn!.SetActive(true);
        gui.chrbackbtn!.SetActive(false);
    }

    public void AskToQuit()
    {
        gui.quitPanel!.SetActive(true);
        gui.quitDummyPanel!.SetActive(true);
        gui.quitBtn!.SetActive(false);
        gui.topbarPanel!.SetActive(false);
    }

    public void StayInGame()
    {
        gui.quitPanel!.SetActive(false);
        gui.quitBtn!.SetActive(true);
        gui.topbarPanel!.SetActive(true);
    }

    public void ShowNoInternet()
    {
        gui.nointernetpanel!.SetActive(true);
        gui.Invoke(nameof(GUIManager.internetpaneloff), NoInternetSeconds);
    }
}
