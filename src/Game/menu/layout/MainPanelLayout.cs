/*
 * Lays out the menu's front page and hands its parts to the GUIManager, whose methods the buttons
 * call. Build makes the title, PLAY and the settings column itself, then calls CrossPromotionRow
 * and Rotator for the other games. Those two read the same game list and the same link methods,
 * pair them by index and draw each game through GameTile, so the order of both lists has to agree.
 * Movement comes from Tween components: Pulse attaches endless ones, and Rotator attaches single
 * pops that wait to be started.
 */
using Crankflip.Game.Look;
using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;
using Crankflip.Game.Services;

namespace Crankflip.Game.Menu.Layout;

/// <summary>
/// The main panel over the showroom: the title, PLAY, the column of settings, free coins, rate us, more games and
/// quit, the row of five cross-promotion buttons and the featured-game rotator.
/// </summary>
internal static class MainPanelLayout
{
    /// <summary>The colours of the other games' tiles, in turn.</summary>
    private static readonly Color[] TileColours =
        [Color.FromHex("#e5484d"), Color.FromHex("#2fbf71"), Color.FromHex("#3b82f6"), Color.FromHex("#f59e0b"), Color.FromHex("#7c5cff")];

    /// <summary>
    /// The studio's other games behind the cross-promotion buttons (up to five), each named as the settings name it
    /// beside the page its button opens, so a button can never show one game and open another.
    /// </summary>
    private static (string Name, string Initial, Color Colour)[] OtherGames()
        => [.. GameSettings.Current.Links.CrossPromotion.Take(TileColours.Length)
            .Select((game, i) => (game.Name, game.Name.Length > 0 ? game.Name[..1] : "?", TileColours[i]))];

    /// <summary>
    /// Needs a MenuBuild that was given a controller, since build.Gui throws
    /// InvalidOperationException without one. The panel is created active, unlike the mode and
    /// level panels, so it is the page on show once the scene is built.
    /// </summary>
    public static void Build(MenuBuild build)
    {
        var gui = build.Gui;
        var panel = MenuLook.Clear("mainPanel", active: true);
        gui.mainPanel = panel.GameObject;
        TitleArt.Build(panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 118f), 0.44f);

        var play = MenuLook.Action(build, nameof(GUIManager.play), panel.Transform, "▶  PLAY", gui.play, new Vector2(0.5f, 1f), new Vector2(320f, 88f),
            new Vector2(0f, -128f), MenuLook.Accent, 38f, MenuLook.AccentInk);
        IconDecor.Leading(play.GameObject, ButtonIcons.Play(), 44f);
        Pulse(play.GameObject, 0.04f, 1.2f);

        var column = MenuLook.Group("menuColumn", panel.Transform, new Vector2(0f, 0.5f), new Vector2(250f, 360f), new Vector2(32f, 10f));
        // The pivot sits on the column's left edge at half height, matching the anchor, so the
        // offset of 32 is the gap between the window's edge and the buttons.
        column.Pivot = new Vector2(0f, 0.5f);
        // The five buttons are placed from the column's top in steps of 74: 58 of height and a gap
        // of 16. The last starts at 296 and ends at 354, just inside the group's 360, so a sixth
        // would need a taller group.
        var size = new Vector2(250f, 58f);
        var settings = MenuLook.Action(build, nameof(GUIManager.openSetting), column.Transform, "SETTINGS", gui.openSetting, new Vector2(0f, 0f), size, fontSize: 22f);
        IconDecor.Leading(settings.GameObject, ButtonIcons.Gear(), 30f);
        var store = MenuLook.Action(build, nameof(GUIManager.ShowStore), column.Transform, "FREE COINS", gui.ShowStore, new Vector2(0f, 0f), size, new Vector2(0f, 74f), MenuLook.Video, 22f);
        // White leaves the coin picture in its own colours, while the star below is tinted gold.
        IconDecor.Leading(store.GameObject, MenuIcons.Coin(64), 34f, Color.White);
        var rate = MenuLook.Action(build, "RateBtn", column.Transform, "RATE US", gui.showRatePanel, new Vector2(0f, 0f), size, new Vector2(0f, 148f), fontSize: 22f);
        IconDecor.Leading(rate.GameObject, MenuIcons.Star(64), 32f, MenuIcons.CoinGold);
        gui.RateBtn = rate.GameObject;
        var more = MenuLook.Action(build, nameof(GUIManager.moreGames), column.Transform, "MORE GAMES", gui.moreGames, new Vector2(0f, 0f), size, new Vector2(0f, 222f), fontSize: 22f);
        IconDecor.Leading(more.GameObject, ButtonIcons.Tiles(), 28f);
        var quit = MenuLook.Action(build, "quitBtn", column.Transform, "QUIT", gui.quit, new Vector2(0f, 0f), size, new Vector2(0f, 296f), MenuLook.Danger, 22f);
        IconDecor.Leading(quit.GameObject, ButtonIcons.Power(), 28f);
        // Marks QUIT as the button the back key presses while this panel is in front, so Escape
        // goes through gui.quit like a click does.
        quit.IsBackButton = true;
        gui.quitBtn = quit.GameObject;

        gui.InHousBtn_animation = CrossPromotionRow(build, panel.Transform);
        gui.Main_cusAd_animation = Rotator(build, panel.Transform);
        build.Focus(panel, false, play);
    }

    /// <summary>Five buttons along the bottom, each opening another game's page and breathing with its tween.</summary>
    private static GameObject[] CrossPromotionRow(MenuBuild build, Transform panel)
    {
        var open = OpenOtherGame(build.Gui);
        // The game list holds between none and five entries, but the link list has five in all
        // cases, so loops run over games and index into open. With three games configured, three
        // tiles appear and the last two links go unused. Adding a sixth tile colour without a
        // sixth link would let open[i] run past its end.
        var games = OtherGames();
        // The width is 150 for the caption plus five steps of 96, which makes 630, and it stays so
        // when fewer games are configured. The fifth tile starts at 150 + 4 * 96 = 534 and ends at
        // 596.
        var row = MenuLook.Group("crossPromotion", panel, new Vector2(0.5f, 1f), new Vector2(5 * 96f + 150f, 104f), new Vector2(0f, -8f));
        var backing = MenuLook.Picture("backing", row.Transform, null, new Vector2(0.5f, 0.5f), new Vector2(5 * 96f + 150f, 104f), tint: MenuLook.PillColor);
        backing.CornerRadius = 24f;
        MenuLook.Label("caption", row.Transform, "MORE FROM\nOUR STUDIO", 16f, new Vector2(0f, 0.5f), new Vector2(130f, 60f), new Vector2(16f, 0f), MenuLook.Muted,
            bold: true, align: TextAlign.Left);
        var buttons = new GameObject[games.Length];
        for (int i = 0; i < games.Length; i++)
        {
            var tile = GameTile(build, open[i].Name, row.Transform, games[i], open[i].Open, new Vector2(62f, 62f));
            tile.Rect.Place(new Vector2(0f, 0f), new Vector2(62f, 62f), new Vector2(150f + i * 96f, 10f));
            // Each tile gets a slower pulse than the one before, from 0.9 seconds for the first to
            // 1.5 for the fifth, so the row drifts out of step instead of swelling as one block.
            Pulse(tile.GameObject, 0.06f, 0.9f + 0.15f * i);
            buttons[i] = tile.GameObject;
        }
        return buttons;
    }

    /// <summary>The featured game on the right: its entries take turns, each popping in as it comes.</summary>
    private static GameObject Rotator(MenuBuild build, Transform panel)
    {
        var open = OpenOtherGame(build.Gui);
        var games = OtherGames();
        // The returned holder, not the frame, carries the CustomAds component and parents the
        // tiles, so switching the holder off takes the whole advert away.
        var holder = MenuLook.Group("Main_cusAd_animation", panel, new Vector2(1f, 0.5f), new Vector2(220f, 250f), new Vector2(-32f, 40f));
        holder.Pivot = new Vector2(1f, 0.5f);
        var frame = MenuLook.Picture("ad", holder.Transform, null, new Vector2(0.5f, 0.5f), new Vector2(220f, 250f), tint: MenuLook.CardColor);
        frame.CornerRadius = 22f;
        frame.OutlineColor = MenuLook.CardEdge;
        frame.OutlineThickness = 2f;
        MenuLook.Label("caption", frame.Transform, "FEATURED GAME", 18f, new Vector2(0.5f, 0f), new Vector2(200f, 28f), new Vector2(0f, 14f), MenuLook.Accent, bold: true);

        var rotator = holder.GameObject.AddComponent<CustomAds>();
        rotator.ad = frame.GameObject;
        rotator.ads_switch = new GameObject[games.Length];
        for (int i = 0; i < games.Length; i++)
        {
            var entry = GameTile(build, $"ads_switch{i + 1}", holder.Transform, games[i], open[i].Open, new Vector2(140f, 140f));
            // Every entry lies on the same spot, so they are meant to be seen one at a time.
            // CustomAds receives them in ads_switch in the order of the game list.
            entry.Rect.Place(new Vector2(0.5f, 0f), new Vector2(140f, 140f), new Vector2(0f, 56f));
            var pop = entry.GameObject.AddComponent<Tween>();
            pop.Kind = TweenKind.PunchScale;
            pop.To = new Vector3(0.12f, 0.12f, 0f);
            pop.Duration = 0.45f;
            pop.Vibrato = 4;
            pop.UseRealTime = true;
            // The pop must not run by itself when the scene is built; it waits until something
            // plays it. Real time keeps it moving whatever the game's time scale is.
            pop.AutoPlay = false;
            rotator.ads_switch[i] = entry.GameObject;
        }
        return holder.GameObject;
    }

    /// <summary>The link operation of each of the other games, in order, with its name, which the row's buttons carry.</summary>
    private static (string Name, Action Open)[] OpenOtherGame(GUIManager gui) =>
    [
        (nameof(gui.crossPromo1), gui.crossPromo1), (nameof(gui.crossPromo2), gui.crossPromo2), (nameof(gui.crossPromo3), gui.crossPromo3),
        (nameof(gui.crossPromo4), gui.crossPromo4), (nameof(gui.crossPromo5), gui.crossPromo5),
    ];

    /// <summary>Another game's tile: its colour and initial, its name underneath.</summary>
    private static Button GameTile(MenuBuild build, string name, Transform parent, (string Name, string Initial, Color Colour) game, Action open, Vector2 size)
    {
        // The tile is built without a position, so each caller must place it afterwards with the
        // same size it passed in. Here size only scales the details: a 62 tile gets an initial of
        // about 34, a 140 tile one of 77.
        var tile = UiBuilder.Button(name, parent, null, game.Colour);
        if (tile.GetComponent<Image>() is { } face)
        {
            face.CornerRadius = size.X * 0.22f;
            face.OutlineColor = MenuLook.Ink.WithAlpha(0.85f);
            face.OutlineThickness = 2f;
        }
        tile.OnClick.Add(open);
        // Tiles come straight from UiBuilder rather than MenuLook.Action, so the click sound is
        // added by hand.
        build.WithClickSound(tile);
        var initial = UiBuilder.Text("initial", tile.Transform, game.Initial, size.Y * 0.55f, MenuLook.Ink);
        initial.Bold = true;
        // The name is 13 percent of the tile's height but at least 12: the 62 tile would give
        // about 8 and is raised to 12, the 140 tile gets about 18. The offset of 26 from the
        // bottom edge puts it below the tile.
        MenuLook.Label("gameName", tile.Transform, game.Name, MathF.Max(12f, size.Y * 0.13f), new Vector2(0.5f, 1f),
            new Vector2(size.X + 40f, 22f), new Vector2(0f, 26f), MenuLook.Ink, bold: true);
        return tile;
    }

    /// <summary>A gentle endless swell and shrink, so the button draws the eye.</summary>
    private static void Pulse(GameObject target, float amount, float seconds)
    {
        var pulse = target.AddComponent<Tween>();
        pulse.Kind = TweenKind.Scale;
        // Only x and y grow, by the given fraction: 0.04 takes PLAY from 1 to 1.04. Yoyo then runs
        // the scale back, so the loop has no jump.
        pulse.To = new Vector3(1f + amount, 1f + amount, 1f);
        pulse.Duration = seconds;
        pulse.Ease = Ease.InOutSine;
        pulse.Loops = TweenTimeline.Infinite;
        pulse.LoopType = LoopType.Yoyo;
        pulse.UseRealTime = true;
    }
}
