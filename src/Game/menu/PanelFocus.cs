using Crankflip.Engine.Core;
using Crankflip.Engine.UI;

namespace Crankflip.Game.Menu;

/// <summary>
/// The buttons a panel offers keyboard and gamepad players first when it comes to the front, in order of
/// preference: the first one that can be pressed (or the last one, for the level pages: the highest open level
/// of the page on show). Put it on the panel whose buttons share the focus.
/// </summary>
public sealed class PanelFocus : Component
{
    public Button[] primary = [];
    public bool preferLast;

    /// <summary>The button to focus now, or null when none of them can be pressed.</summary>
    public Button? Pick()
    {
        Button? picked = null;
        foreach (var button in primary)
        {
            if (!button.IsInteractable) continue;
            picked = button;
            if (!preferLast) break;
        }
        return picked;
    }
}
