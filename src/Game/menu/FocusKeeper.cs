using Crankflip.Engine.Core;
using Crankflip.Engine.UI;

namespace Crankflip.Game.Menu;

/// <summary>
/// Gives the focus to the front panel's primary button whenever nothing has it: when a panel opens over another,
/// or the focused button goes, the interface drops the focus and this hands it on. So a player can go from the
/// menu's start to a level by pressing Enter alone. While a cover without buttons shows (a notice, the loading
/// panel) nothing has the focus, so no key reaches the buttons hidden under it.
/// </summary>
public sealed class FocusKeeper : Component
{
    /// <summary>The panels that take the focus, in drawing order (the last one drawn is in front).</summary>
    public PanelFocus[] panels = [];
    /// <summary>Full-window covers without buttons of their own.</summary>
    public GameObject[] covers = [];

    protected override void Update()
    {
        var ui = UiModule.Current;
        if (covers.Any(cover => cover.ActiveInHierarchy))
        {
            ui.Focus(null);
            return;
        }
        if (ui.Focused is { IsInteractable: true }) return;
        for (int i = panels.Length - 1; i >= 0; i--)
        {
            if (!panels[i].IsActiveAndEnabled) continue;
            if (panels[i].Pick() is { } button)
            {
                ui.Focus(button);
                return;
            }
        }
    }
}
