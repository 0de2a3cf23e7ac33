using Crankflip.Engine.Audio;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;
using Crankflip.Game.Look;
using Crankflip.Game.Menu.Art;

namespace Crankflip.Game.Menu.Layout;

/// <summary>
/// What the parts of the menu scene share while it is built: the menu's controller whose fields they fill, the
/// effects source that clicks (its <see cref="ButtonSounds"/>), the pictures drawn once, and the panels that take
/// the keyboard focus.
/// </summary>
internal sealed class MenuBuild(GUIManager? gui, AudioSource sfx) : ButtonSounds(sfx)
{
    /// <summary>For a scene of menu widgets without the menu's controller (the level chooser).</summary>
    public MenuBuild(AudioSource sfx) : this(null, sfx) { }

    private readonly List<PanelFocus> focusPanels = [];

    public GUIManager Gui => gui ?? throw new InvalidOperationException("this scene has no menu controller");

    public Texture Coin => MenuPictures.Coin;
    public Texture Star => MenuPictures.Star;
    public Texture Padlock => MenuPictures.Padlock;
    public Texture Tick => MenuPictures.Tick;

    /// <summary>The panels that take the focus, in the order they were made, which is the order they are drawn.</summary>
    public PanelFocus[] FocusPanels => [.. focusPanels];

    /// <summary>Makes <paramref name="panel"/> offer <paramref name="primary"/> to the keyboard when it comes to the front.</summary>
    public PanelFocus Focus(Component panel, bool preferLast, params Button?[] primary)
    {
        var focus = panel.GameObject.AddComponent<PanelFocus>();
        focus.primary = [.. primary.OfType<Button>()];
        focus.preferLast = preferLast;
        focusPanels.Add(focus);
        return focus;
    }
}
