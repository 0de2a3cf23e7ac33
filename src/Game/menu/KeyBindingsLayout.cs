/*
 * Builds the panel in one pass and wires it to two owners: the menu, which keeps the backdrop
 * object so openKeyBindings can show it, and a keyBindings component on that backdrop, which
 * handles the presses. Row i stands for the same entry of RidingKeys.All in the labels, the
 * buttons and keyTexts. Build needs gui.settingAnimated set beforehand, since the KEYS button is
 * placed on it.
 */
using Crankflip.Game.Look;
using System.Numerics;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;
using Crankflip.Game.Menu.Layout;
using Crankflip.Game.Rider;

namespace Crankflip.Game.Menu;

/// <summary>
/// The key-bindings panel over the settings: the riding actions in two columns, each with a button that shows its
/// key and waits for a new one, "reset to defaults" and "close"; and the settings' "KEYS" button that opens it.
/// </summary>
internal static class KeyBindingsLayout
{
    /// <summary>
    /// Nine rows end at 118 + 8 * 48 + 42 = 544, above the bottom buttons at 572; a tenth would
    /// reach 592 and overlap them.
    /// </summary>
    private const float RowTop = 118f, RowStep = 48f;
    private const int RowsPerColumn = 9;

    public static void Build(MenuBuild build)
    {
        var gui = build.Gui;
        var backdrop = MenuLook.Backdrop("keyBindingsPanel");
        gui.keyBindingsPanel = backdrop.GameObject;
        var panel = backdrop.GameObject.AddComponent<keyBindings>();

        var card = MenuLook.Card(backdrop.Transform, new Vector2(980f, 660f));
        MenuLook.Label("title", card.Transform, "RIDING KEYS", 36f, new Vector2(0.5f, 0f), new Vector2(900f, 50f), new Vector2(0f, 20f), bold: true);
        panel.hint = MenuLook.Label("hint", card.Transform, keyBindings.IdleHint, 21f, new Vector2(0.5f, 0f), new Vector2(900f, 34f), new Vector2(0f, 70f), MenuLook.Muted);

        var texts = new List<Text>();
        var keyButtons = new List<Button>();
        for (int i = 0; i < RidingKeys.All.Count; i++)
        {
            // A copy for each pass: the lambda would otherwise share i, and every button would
            // pass the final count to chooseKey.
            int row = i;
            // Action 10 lands in the right column, second row: left 520, top 118 + 1 * 48 = 166.
            // From action 18 on, rows would cover earlier ones in that column.
            float left = i < RowsPerColumn ? 50f : 520f;
            float top = RowTop + (i % RowsPerColumn) * RowStep;
            MenuLook.Label($"action{i}", card.Transform, RidingKeys.All[i].Label, 21f, Vector2.Zero, new Vector2(240f, 42f), new Vector2(left, top), bold: true, align: TextAlign.Left);
            var button = MenuLook.Action(build, $"{nameof(keyBindings.chooseKey)}{i}", card.Transform, "", () => panel.chooseKey(row), Vector2.Zero, new Vector2(170f, 42f),
                new Vector2(left + 240f, top), fontSize: 20f);
            texts.Add(button.Transform.FindDeep("label")!.GameObject.GetComponent<Text>()!);
            keyButtons.Add(button);
        }
        // Same order as RidingKeys.All, so the row given to chooseKey also indexes its text.
        panel.keyTexts = [.. texts];

        var reset = MenuLook.Action(build, nameof(keyBindings.resetKeys), card.Transform, "RESET TO DEFAULTS", panel.resetKeys, new Vector2(0.5f, 0f), new Vector2(300f, 56f),
            new Vector2(-170f, 572f), fontSize: 21f);
        var close = MenuLook.Action(build, nameof(keyBindings.closeKeyBindings), card.Transform, "CLOSE", panel.closeKeyBindings, new Vector2(0.5f, 0f), new Vector2(240f, 56f),
            new Vector2(170f, 572f), MenuLook.Accent, 22f, MenuLook.AccentInk);
        close.IsBackButton = true;
        build.Focus(card, false, [.. keyButtons, reset, close]);

        // The way in: a button at the top right of the settings card.
        MenuLook.Action(build, nameof(GUIManager.openKeyBindings), gui.settingAnimated!.Transform, "KEYS", gui.openKeyBindings, new Vector2(1f, 0f), new Vector2(130f, 50f),
            new Vector2(-28f, 28f), fontSize: 22f);
    }
}
