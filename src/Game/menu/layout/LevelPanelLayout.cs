using Crankflip.Game.Look;
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.UI;
using Crankflip.Game.Level;

namespace Crankflip.Game.Menu.Layout;

/// <summary>
/// The level panel: eight pages of up to nine level buttons, four pages per mode. Each level has a slot holding its
/// button, shown while the level is open, and (from level 2) its lock, shown while it is closed; a hidden button
/// takes no pointer, key or script.
/// </summary>
internal static class LevelPanelLayout
{
    public const int Levels = 60, PerPage = 9, PagesPerMode = 4, LevelsPerMode = 30;

    public static void Build(MenuBuild build)
    {
        var gui = build.Gui;
        var panel = MenuLook.Clear("levelPanel", active: false, shade: 0.35f);
        gui.levelPanel = panel.GameObject;
        MenuLook.Title(panel.Transform, "CHOOSE A LEVEL", 92f);
        var back = MenuLook.Back(build, "levelBack", panel.Transform, gui.closeLevelPanel);
        gui.levelBack = back.GameObject;
        gui.levelBack.SetActive(false);
        var previous = MenuLook.Action(build, nameof(GUIManager.previous_panel), panel.Transform, "◀", gui.previous_panel, new Vector2(0.5f, 0.5f), new Vector2(84f, 84f),
            new Vector2(-340f, 30f), MenuLook.PillColor, 34f);
        var next = MenuLook.Action(build, nameof(GUIManager.Next_panel), panel.Transform, "▶", gui.Next_panel, new Vector2(0.5f, 0.5f), new Vector2(84f, 84f),
            new Vector2(340f, 30f), MenuLook.PillColor, 34f);
        MenuLook.RoundArrows(previous, next);

        var pages = new GameObject[2 * PagesPerMode];
        var buttons = new Button[Levels];
        gui.levels = new GameObject[Levels];
        gui.locks = new GameObject[Levels - 1];
        gui.unavailable = new GameObject[Levels];
        for (int page = 0; page < pages.Length; page++)
        {
            var (first, last) = LevelsOn(page);
            var sheet = MenuLook.Group($"panels{page}", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(3 * 140f, 3 * 140f + 50f), new Vector2(0f, 50f));
            MenuLook.Label("caption", sheet.Transform, $"MODE {page / PagesPerMode + 1}  ·  LEVELS {first} – {last}", 22f, new Vector2(0.5f, 0f),
                new Vector2(420f, 34f), Vector2.Zero, MenuLook.Muted, bold: true);
            for (int level = first; level <= last; level++)
            {
                int k = level - first;
                var slot = MenuLook.Group($"slot{level}", sheet.Transform, new Vector2(0f, 0f), new Vector2(124f, 124f), new Vector2(8f + k % 3 * 140f, 50f + k / 3 * 140f));
                buttons[level - 1] = LevelButton(build, slot.Transform, level);
                gui.levels[level - 1] = buttons[level - 1].GameObject;
                if (level > 1) gui.locks[level - 2] = LevelLock(build, slot.Transform, $"levelLock{level}", level);
                gui.unavailable[level - 1] = Unavailable(slot.Transform, level);
            }
            sheet.GameObject.SetActive(page == 0);
            pages[page] = sheet.GameObject;
        }
        gui.panels = pages;
        // Closed until the menu lays the locks out.
        foreach (var button in gui.levels.Skip(1)) button.SetActive(false);
        build.Focus(panel, true, [back, .. buttons]);
    }

    /// <summary>The first and last level on a page: nine a page, three on the last page of each mode.</summary>
    public static (int First, int Last) LevelsOn(int page)
    {
        int mode = page / PagesPerMode;
        int first = mode * LevelsPerMode + page % PagesPerMode * PerPage + 1;
        return (first, Math.Min(first + PerPage - 1, (mode + 1) * LevelsPerMode));
    }

    private static Button LevelButton(MenuBuild build, Transform slot, int level)
    {
        var gui = build.Gui;
        var button = MenuLook.Action(build, $"{nameof(GUIManager.selectLevel)}{level}", slot, level.ToString(), () => gui.selectLevel(level), new Vector2(0.5f, 0.5f),
            new Vector2(124f, 124f), color: MenuLook.Accent, fontSize: 48f, ink: MenuLook.AccentInk);
        if (button.GetComponent<Image>() is { } face)
        {
            face.CornerRadius = 24f;
            face.OutlineColor = MenuLook.Ink;
            face.OutlineThickness = 3f;
        }
        LevelRecordBadges(build, button, level);
        LevelRecordDisplay.Add(button.GameObject, level);
        return button;
    }

    /// <summary>
    /// The tile of a level whose file cannot be read: greyed, crossed out and captioned, over the lock and the
    /// button. It catches pointers, so the level cannot be chosen.
    /// </summary>
    private static GameObject Unavailable(Transform slot, int level)
    {
        var cover = UiBuilder.Image($"levelUnavailable{level}", slot, MenuLook.CardColor.WithAlpha(0.97f));
        cover.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(124f, 124f));
        cover.CornerRadius = 24f;
        cover.OutlineColor = MenuLook.Danger;
        cover.OutlineThickness = 3f;
        MenuLook.Label("cross", cover.Transform, "✕", 54f, new Vector2(0.5f, 0.5f), new Vector2(100f, 60f), new Vector2(0f, -14f), MenuLook.Danger, bold: true);
        MenuLook.Label("caption", cover.Transform, "UNAVAILABLE", 15f, new Vector2(0.5f, 1f), new Vector2(116f, 24f), new Vector2(0f, -8f), MenuLook.Muted, bold: true);
        cover.GameObject.SetActive(false);
        return cover.GameObject;
    }

    /// <summary>The finished tick in the corner and the row of three rating stars under the number.</summary>
    private static void LevelRecordBadges(MenuBuild build, Button button, int level)
    {
        var display = button.GameObject.AddComponent<LevelButtonDisplay>();
        display.level = level;
        var tick = MenuLook.Picture("finishedMark", button.Transform, build.Tick, new Vector2(1f, 0f), new Vector2(34f, 34f), new Vector2(-8f, 8f));
        tick.Rect.Pivot = new Vector2(1f, 0f);
        display.finishedMark = tick.GameObject;
        // Gold stars on a dark pill, so they read on the orange button.
        var row = MenuLook.Picture("rating", button.Transform, null, new Vector2(0.5f, 1f), new Vector2(96f, 28f), new Vector2(0f, -8f), MenuLook.Night.WithAlpha(0.85f));
        row.CornerRadius = 14f;
        row.RaycastTarget = false;
        display.rating = row.GameObject;
        display.stars = [.. Enumerable.Range(0, LevelRecords.BestPossible).Select(i =>
            MenuLook.Label($"ratingStar{i + 1}", row.Transform, "\u2605", 24f, new Vector2(0.5f, 0.5f), new Vector2(30f, 28f), new Vector2((i - 1) * 30f, 0f),
                LevelButtonDisplay.MissedStar, bold: true))];
        display.finishedMark.SetActive(false);
        display.rating.SetActive(false);
    }

    /// <summary>A closed level's tile: a padlock over its number. It catches pointers, so nothing beneath it is touched.</summary>
    public static GameObject LevelLock(MenuBuild build, Transform slot, string name, int level)
    {
        var cover = UiBuilder.Image(name, slot, MenuLook.CardColor);
        cover.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(124f, 124f));
        cover.CornerRadius = 24f;
        cover.OutlineColor = MenuLook.CardEdge;
        cover.OutlineThickness = 2f;
        MenuLook.Picture("padlock", cover.Transform, build.Padlock, new Vector2(0.5f, 0.5f), new Vector2(62f, 62f), new Vector2(0f, -8f));
        MenuLook.Label("number", cover.Transform, level.ToString(), 20f, new Vector2(0.5f, 1f), new Vector2(100f, 28f), new Vector2(0f, -6f), MenuLook.Muted, bold: true);
        return cover.GameObject;
    }
}
