/*
 * Builds the rim and flag choosers of the garage menu and stores their objects in fields of
 * build.Gui. Rims and Flags take the same path: Strip makes a hidden card as wide as its tiles
 * need, TileAt fills it, Marks lays padlocks and ticks over the tiles, and Unlock adds a hidden
 * video button. A tap calls back into the same GUIManager with the tile's index. Index order holds
 * it together: tile n, its picture and its tick share n, while the padlock arrays begin at the
 * second tile.
 */
using Crankflip.Game.Look;
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;
using Crankflip.Game.Menu.Art;
using Crankflip.Game.Rider.Visuals;

namespace Crankflip.Game.Menu.Layout;

/// <summary>
/// The rim and flag sub-panels: a strip of tiles, each with its lock (all but the first) and its tick, and the
/// button that unlocks the tile tapped last by watching a video. A locked tile can still be tapped to preview it.
/// </summary>
internal static class RimFlagStrips
{
    /// <summary>
    /// Tile and Gap give the step from one tile to the next, 80 + 12 = 92, and both Strip and
    /// TileAt use them, so the card's width follows a change here. Height does not: the tiles start
    /// 42 down and the rim names hang below them, and both must still fit in it.
    /// </summary>
    private const float Tile = 80f, Gap = 12f, Height = 156f;

    public static Button[] Rims(MenuBuild build, Transform panel)
    {
        var gui = build.Gui;
        var strip = Strip("rimspanel", panel, "RIMS", RimDesigns.Count);
        gui.rimspanel = strip.GameObject;
        var tiles = new Button[RimDesigns.Count];
        for (int n = 0; n < tiles.Length; n++)
        {
            // Each tap handler needs its own copy. A for loop has a single n shared by its
            // lambdas, so capturing n itself would make every tile ask for RimDesigns.Count.
            int rim = n;
            tiles[n] = TileAt(build, strip.Transform, $"{nameof(GUIManager.changeRim)}{n}", n, () => gui.changeRim(rim), MenuPictures.Rim(n), new Vector2(66f, 66f));
            MenuLook.Label("name", tiles[n].Transform, RimDesigns.Names[n].ToUpperInvariant(), 12f, new Vector2(0.5f, 1f), new Vector2(Tile + Gap, 18f),
                new Vector2(0f, 22f), MenuLook.Muted, bold: true);
        }
        gui.Rims = [.. tiles.Select(t => t.GameObject)];
        // rimsLock has one entry fewer than Rims, because the first tile gets no padlock:
        // rimsLock[0] lies on tile 1. rimTicks has no such shift, so its index is the tile's.
        gui.rimsLock = Marks(build.Padlock, tiles, "rimsLock", fromFirst: false);
        gui.rimTicks = Marks(build.Tick, tiles, "rimTicks", fromFirst: true);
        gui.getrimbtn = Unlock(build, "getrimbtn", strip.Transform, "UNLOCK RIM: WATCH VIDEO", gui.PurchaseRim);
        return tiles;
    }

    public static Button[] Flags(MenuBuild build, Transform panel)
    {
        var gui = build.Gui;
        var pictures = MenuPictures.Flags;
        var strip = Strip("flagspanel", panel, "FLAGS", pictures.Length);
        gui.flagspanel = strip.GameObject;
        gui.flagMat = SharedFlag.Material;
        // The tiles below are made from this same array, so the number a tile passes to changeFlag
        // is also the index of its picture in flagTexture.
        gui.flagTexture = pictures;
        var tiles = new Button[pictures.Length];
        for (int n = 0; n < tiles.Length; n++)
        {
            int flag = n;
            tiles[n] = TileAt(build, strip.Transform, $"{nameof(GUIManager.changeFlag)}{n}", n, () => gui.changeFlag(flag), pictures[n], new Vector2(66f, 42f));
        }
        gui.flaglocks = Marks(build.Padlock, tiles, "flaglocks", fromFirst: false);
        gui.flagTicks = Marks(build.Tick, tiles, "flagTicks", fromFirst: true);
        gui.getflagbtn = Unlock(build, "getflagbtn", strip.Transform, "UNLOCK FLAG: WATCH VIDEO", gui.PurchaseFlag);
        return tiles;
    }

    /// <summary>The strip at the bottom left, beside the select button and under the bicycle, hidden until its sub-panel opens.</summary>
    private static UiRect Strip(string name, Transform panel, string title, int tiles)
    {
        // The 40 is a margin of 20 at each end, matching the 20 that TileAt starts from. Four
        // tiles give 320 + 36 + 40 = 396; the last one starts at 20 + 3 * 92 = 296 and ends at
        // 376, 20 short of the edge.
        float width = tiles * Tile + (tiles - 1) * Gap + 40f;
        var strip = MenuLook.Group(name, panel, new Vector2(0f, 1f), new Vector2(width, Height), new Vector2(24f, -20f));
        var back = MenuLook.Picture("stripCard", strip.Transform, null, new Vector2(0.5f, 0.5f), new Vector2(width, Height), tint: MenuLook.CardColor);
        back.CornerRadius = 22f;
        back.OutlineColor = MenuLook.CardEdge;
        back.OutlineThickness = 2f;
        MenuLook.Label("title", strip.Transform, title, 20f, new Vector2(0f, 0f), new Vector2(200f, 30f), new Vector2(20f, 10f), MenuLook.Muted,
            bold: true, align: TextAlign.Left);
        strip.GameObject.SetActive(false);
        return strip;
    }

    private static Button TileAt(MenuBuild build, Transform strip, string name, int n, Action tap, Texture picture, Vector2 pictureSize)
    {
        var tile = UiBuilder.Button(name, strip, null, MenuLook.Plain);
        tile.Rect.Place(new Vector2(0f, 0f), new Vector2(Tile, Tile), new Vector2(20f + n * (Tile + Gap), 42f));
        if (tile.GetComponent<Image>() is { } face) face.CornerRadius = 16f;
        MenuLook.Picture("picture", tile.Transform, picture, new Vector2(0.5f, 0.5f), pictureSize);
        tile.OnClick.Add(tap);
        build.WithClickSound(tile);
        return tile;
    }

    /// <summary>A padlock or a tick on a corner of the tiles: padlocks from the second tile, every one shown until the menu lays them out; ticks on every tile, only the first shown.</summary>
    private static GameObject[] Marks(Texture picture, Button[] tiles, string name, bool fromFirst)
    {
        var marks = new List<GameObject>();
        // The name keeps the tile's number, not the position in the array: for four tiles the
        // padlocks are numbered 1 to 3 and the ticks 0 to 3.
        for (int n = fromFirst ? 0 : 1; n < tiles.Length; n++)
        {
            var anchor = fromFirst ? new Vector2(1f, 0f) : new Vector2(0f, 0f);
            var offset = fromFirst ? new Vector2(8f, -8f) : new Vector2(-8f, -8f);
            marks.Add(MenuLook.Picture($"{name}{n}", tiles[n].Transform, picture, anchor, new Vector2(30f, 30f), offset).GameObject);
        }
        if (fromFirst) foreach (var tick in marks.Skip(1)) tick.SetActive(false);
        return [.. marks];
    }

    private static GameObject Unlock(MenuBuild build, string name, Transform strip, string label, Action unlock)
    {
        // Placed above the card: it starts 70 over the top edge and is 58 high, which leaves a gap
        // of 12.
        var button = MenuLook.Action(build, name, strip, label, unlock, new Vector2(0f, 0f), new Vector2(380f, 58f), new Vector2(0f, -70f),
            MenuLook.Video, 22f);
        button.GameObject.SetActive(false);
        return button.GameObject;
    }
}
