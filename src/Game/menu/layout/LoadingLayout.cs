/*
 * Builds the hidden loading panel and leaves its root in gui.loadingPanel, from where the menu can
 * show it, while the LoadingBar added to that root holds the fill picture.
 */
using Crankflip.Game.Look;
using System.Numerics;
using Crankflip.Engine.UI;

namespace Crankflip.Game.Menu.Layout;

/// <summary>The loading panel over everything while a level loads: the title and a bar that fills until the level takes over.</summary>
internal static class LoadingLayout
{
    public static void Build(GUIManager gui)
    {
        var panel = UiBuilder.Panel("loadingPanel", null, MenuLook.Night);
        TitleArt.Build(panel.Transform, new Vector2(0.5f, 0.42f), Vector2.Zero, 0.7f);
        MenuLook.Label("caption", panel.Transform, "LOADING LEVEL", 26f, new Vector2(0.5f, 1f), new Vector2(600f, 40f), new Vector2(0f, -150f), MenuLook.Muted, bold: true);
        var track = MenuLook.Picture("bar", panel.Transform, null, new Vector2(0.5f, 1f), new Vector2(560f, 22f), new Vector2(0f, -110f), MenuLook.Plain);
        track.CornerRadius = 11f;
        var fill = MenuLook.Picture("fill", track.Transform, null, new Vector2(0f, 0.5f), new Vector2(560f, 22f), tint: MenuLook.Accent);
        // The fill has the track's size, 560 by 22, and its corner radius, so a full bar covers
        // the track exactly; it starts empty so the panel first appears with no progress.
        fill.CornerRadius = 11f;
        fill.FillAmount = 0f;
        panel.GameObject.AddComponent<LoadingBar>().fill = fill;
        panel.GameObject.SetActive(false);
        gui.loadingPanel = panel.GameObject;
    }
}
