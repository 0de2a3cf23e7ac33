/*
 * Builds the rider panel in a switched-off state and wires it to the menu's gui object. Each
 * button gets a gui method as its action, and the parts the gui needs later are stored in its
 * fields as they are made. Nothing here decides which rider is on show or whether it can be
 * bought.
 */
using Crankflip.Game.Look;
using System.Numerics;
using Crankflip.Game.Rider.Visuals;

namespace Crankflip.Game.Menu.Layout;

/// <summary>The character panel: the rider on show between the step buttons, its card, its price in stars, and buy or select.</summary>
internal static class CharacterPanelLayout
{
    public static void Build(MenuBuild build)
    {
        var gui = build.Gui;
        var panel = MenuLook.Clear("characterPanel", active: false);
        gui.characterPanel = panel.GameObject;
        MenuLook.Title(panel.Transform, "CHOOSE YOUR RIDER", 92f);
        gui.chrbackbtn = MenuLook.Back(build, "chrbackbtn", panel.Transform, gui.closeCharacterSelection).GameObject;
        // Hidden separately from the panel, so switching the panel on does not bring this button
        // with it; it has to be activated through the gui field.
        gui.chrbackbtn.SetActive(false);

        var step = GarageControls.StepButtons(build, panel.Transform, "chrpreviousBtn", gui.previousCharacter, "chrnextBtn", gui.nextCharacter);
        gui.chrpreviousBtn = step.Previous.GameObject;
        gui.chrnextBtn = step.Next.GameObject;
        gui.characaters_specification_img = StatCards.Riders(panel.Transform, CharacterLooks.All);
        gui.ChrText = GarageControls.PriceTag(panel.Transform, "ChrText", build.Star, MenuLook.Accent);

        var buy = GarageControls.Buy(build, "chrpurchaseBtn", panel.Transform, "BUY RIDER", gui.purchaseCharacter);
        var select = GarageControls.Select(build, "chrselectBtn", panel.Transform, "SELECT", gui.selectCharacter);
        gui.chrpurchaseBtn = buy.GameObject;
        gui.chrselectBtn = select.GameObject;
        gui.chrpurchaseWarning = MenuLook.Toast("chrpurchaseWarning", panel.Transform, "Not enough stars: finish levels to earn more",
            new Vector2(0.5f, 1f), new Vector2(0f, -128f));
        // This comes last because it takes the finished buttons.
        build.Focus(panel, false, select, buy, step.Next);
    }
}
