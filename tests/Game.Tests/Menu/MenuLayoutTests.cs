/*
 * Opens the menu in a headless host, walks it from panel to panel by clicks and checks the
 * rectangles of the controls on show at each stop. Both theories set ScreenSize once the menu has
 * settled and before the first check, so one opened menu serves a whole walk. The order of clicks
 * matters, since each one needs a control that an earlier click brought up. AssertClean does the
 * checking: it gathers controls with Shown and IsUnder, then compares them in pairs with Overlap.
 */
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;

namespace Crankflip.Game.Tests.Menu;

/// <summary>Every menu panel lays out cleanly at every window size: its controls inside the window, none under another (or, in the garage, under the stat card).</summary>
public sealed class MenuLayoutTests
{
    [Theory]
    [InlineData(800, 600)]
    [InlineData(960, 720)]
    [InlineData(1152, 720)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1440)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void No_garage_control_lies_under_another_or_outside_the_window(int width, int height)
    {
        using var world = new MenuWorld().OpenSettled();
        world.Host.Context.Module<UiModule>().ScreenSize = new Vector2(width, height);
        world.Click("play");
        AssertClean(world, "riders", "characaters_specification_img");
        world.Click("chrselectBtn");
        AssertClean(world, "bicycles", "bikes_specification_img");
        world.Click("OpenRimsPanel");
        AssertClean(world, "rims");
        // The rims view is left again before the flags view is opened from the garage.
        world.Click("rimsbackbtn");
        world.Click("OpenflagsPanel");
        AssertClean(world, "flags");
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1152, 720)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    [InlineData(2560, 1080)]
    public void No_control_of_the_other_menu_panels_lies_under_another_or_outside_the_window(int width, int height)
    {
        // With the gift's keys absent the start offers gift 1, so its panel is checked first and
        // closed before the main panel's turn.
        using var world = new MenuWorld(giftDue: true).OpenSettled();
        world.Host.Context.Module<UiModule>().ScreenSize = new Vector2(width, height);
        AssertClean(world, "daily gift", within: "dailyrewardPanel");
        world.Click("CloseRewardPanel");
        AssertClean(world, "main", within: "mainPanel");
        // Each entry holds the button that opens a panel, the panel's object, and the GUIManager
        // method that closes it.
        foreach (var (open, panel, close) in new[]
        {
            ("openSetting", "settingPanel", "closeSetting"), ("ShowStore", "StorePanel", "Close_store_btn"),
            ("RateBtn", "ratePanel", "ratebtn_close"), ("quitBtn", "quitPanel", "closeQuit"),
        })
        {
            Assert.True(world.Click(open), open);
            AssertClean(world, panel, within: panel);
            // The panel is closed by calling the method by name; a renamed method makes GetMethod
            // return null and the call throw.
            world.Gui.GetType().GetMethod(close)!.Invoke(world.Gui, null);
            world.Host.Step();
        }
        world.Click("play");
        world.Click("chrselectBtn");
        world.Click("selectBtn");
        AssertClean(world, "modes", within: "modePanel");
        world.Click("selectMode1");
        AssertClean(world, "levels", within: "levelPanel");
    }

    /// <summary>
    /// A cards value adds the specification cards, the bicycles' for "bikes_specification_img" and
    /// the riders' for any other name; within keeps only the buttons under that object.
    /// </summary>
    private static void AssertClean(MenuWorld world, string view, string? cards = null, string? within = null)
    {
        var size = world.Host.Context.Module<UiModule>().ScreenSize;
        var root = within is null ? null : world.Host.Find(within)!.Transform;
        // The drag area lies under the whole view on purpose; every other control must stand clear.
        var controls = Shown<Button>(world).Where(b => b.Name != "garageTouchArea" && (root is null || IsUnder(b.Transform, root)))
            .Select(b => (b.Name, b.Rect.ScreenRect)).ToList();
        // The cards are not found by the button search, so the active ones are added here and take
        // part in the same checks.
        if (cards is not null)
            controls.AddRange(world.Host.Find("GUIManager")!.GetComponent<Crankflip.Game.Menu.GUIManager>() is { } gui
                ? (cards == "bikes_specification_img" ? gui.bikes_specification_img : gui.characaters_specification_img)
                    .Where(c => c.ActiveInHierarchy).Select(c => (c.Name, UiRect.Of(c).ScreenRect))
                : []);
        // An empty panel would pass the checks below, so at least two controls must be on show.
        Assert.True(controls.Count >= 2, $"{view}: only {controls.Count} control(s) on show");
        // The right and bottom edges may pass the window by half a pixel, for rounding; the left
        // and top edges may not.
        foreach (var (name, rect) in controls)
            Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.Right <= size.X + 0.5f && rect.Bottom <= size.Y + 0.5f, $"{view}: {name} {rect} leaves the {size} window");
        for (int i = 0; i < controls.Count; i++)
            for (int j = i + 1; j < controls.Count; j++)
                Assert.False(Overlap(controls[i].Item2, controls[j].Item2), $"{view} at {size}: {controls[i].Name} and {controls[j].Name} overlap");
    }

    private static bool IsUnder(Transform t, Transform root)
    {
        // The climb starts at t itself, so the root counts as lying under itself.
        for (var at = t; at is not null; at = at.Parent) if (at == root) return true;
        return false;
    }

    private static IEnumerable<T> Shown<T>(MenuWorld world) where T : Component
        => world.Host.Context.Objects.All.Where(o => o.ActiveInHierarchy).SelectMany(o => o.GetComponents<T>()).Where(c => c.Enabled);

    /// <summary>
    /// Rectangles must share more than half a pixel on both axes. With one ending at 100, a
    /// neighbour starting at 99.6 is clear and one starting at 99 overlaps.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) => a.X < b.Right - 0.5f && b.X < a.Right - 0.5f && a.Y < b.Bottom - 0.5f && b.Y < a.Bottom - 0.5f;
}
