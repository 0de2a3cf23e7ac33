/*
 * Tests the riding screen as a player meets it: button layout at several window sizes, stunt
 * praise, pausing, the progress bar and the handle-view camera. Most tests start a ride in a
 * TinyLevel, act through clicks, keys or a moved bicycle, and read the state of the scene's
 * objects. The layout test relies on the two helpers at the end, which compare button rectangles
 * within one object tree at a time.
 */
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Input;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;
using Crankflip.Game.Rider;

namespace Crankflip.Game.Tests.Level;

public sealed class LevelInterfaceTests
{
    /// <summary>
    /// These are object names looked up in the scene, so a renamed panel makes the layout test fail
    /// at its first use.
    /// </summary>
    private static readonly string[] Panels = ["respawnPanel", "No_ADpanel", "pauseMenu", "settingsPanel", "levelCompleteMenu", "levelFailMenu"];

    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1920f, 1080f)]
    [InlineData(1024f, 768f)]
    [InlineData(2560f, 1080f)]
    public void Every_panel_and_the_display_keep_their_buttons_on_screen_and_apart(float width, float height)
    {
        using var level = new TinyLevel().StartRiding();
        var screen = new ScreenRect(0f, 0f, width, height);
        UiModule.Current.ScreenSize = new Vector2(width, height);
        AssertButtonsFit(level.Host.Find("hud")!, screen);
        foreach (var name in Panels)
        {
            var panel = level.Host.Find(name)!;
            // A panel has to be active for its buttons to be collected, and it is hidden again so
            // the panels are shown one at a time.
            panel.SetActive(true);
            AssertButtonsFit(panel, screen);
            panel.SetActive(false);
        }
    }

    [Fact]
    public void The_stunt_praise_pictures_and_sound_are_the_scene_s_and_the_praise_sound_follows_the_effects_setting()
    {
        using var level = new TinyLevel();
        var pedals = level.Bike.GetComponentInChildren<pedalControls>(includeInactive: true)!;
        Assert.Same(level.Host.Find("greatimg"), pedals.greatimg);
        Assert.Same(level.Host.Find("goodimg"), pedals.goodimg);
        Assert.False(pedals.greatimg!.ActiveSelf || pedals.goodimg!.ActiveSelf);
        // Membership in sfxSound ties the praise sound to the effects setting, so a source left
        // out of the list would not follow it.
        Assert.Contains(pedals.performanceSound!.GetComponent<Engine.Audio.AudioSource>()!, level.Manager.sfxSound);
    }

    [Fact]
    public void Escape_while_riding_pauses_the_ride()
    {
        using var level = new TinyLevel().StartRiding();
        level.Host.Tap(Engine.Input.Key.Escape);
        // The extra frame lets the tapped key take effect before the pause is checked.
        level.Host.Step();
        Assert.True(level.Host.Find("pauseMenu")!.ActiveSelf);
        Assert.True(level.Manager.ispause);
    }

    [Fact]
    public void The_progress_bar_fills_as_the_finish_comes_closer_and_stays_once_the_rider_is_past_it()
    {
        using var level = new TinyLevel().StartRiding();
        var bar = level.Host.Get<Slider>("Level_progressionBar");
        Assert.Equal(0f, bar.NormalizedValue, 2);
        level.MoveBikeTo(150f);
        // The track here runs from 0 to 300, so 150 is half and 290 gives about 0.97.
        Assert.Equal(0.5f, bar.NormalizedValue, 2);
        level.MoveBikeTo(290f);
        float nearEnd = bar.NormalizedValue;
        Assert.Equal(290f / 300f, nearEnd, 2);
        level.MoveBikeTo(350f);
        // Past the finish the bar keeps its last value: at 350 it neither jumps to full nor goes
        // on growing.
        Assert.Equal(nearEnd, bar.NormalizedValue);
    }

    [Fact]
    public void The_camera_button_switches_to_the_handle_view_and_back()
    {
        using var level = new TinyLevel().StartRiding();
        var handleView = level.Rig.dashcamera[0];
        Assert.True(level.Host.Click("ToggleCam"));
        Assert.True(handleView.ActiveSelf);
        // The riding camera is silenced through its component, so the check reads Enabled and not
        // whether its object is active.
        Assert.False(level.Rig.mainCam!.GetComponent<Camera>()!.Enabled);
        Assert.True(level.Host.Click("ToggleCam"));
        Assert.False(handleView.ActiveSelf);
    }

    [Fact]
    public void Every_hop_seen_from_the_handle_view_is_drawn_by_a_riding_camera()
    {
        using var level = new TinyLevel().StartRiding();
        var handleView = level.Rig.dashcamera[0].GetComponent<Camera>()!;
        var backCamera = level.Rig.mainCam!.GetComponent<Camera>()!;
        Assert.True(level.Host.Click("ToggleCam"));
        level.Host.Down(Key.Up);
        // The first hop's hand-back switches the back camera's object off: the second hop found nothing to draw with.
        for (int hop = 1; hop <= 3; hop++)
        {
            level.Host.Tap(Key.Space);
            level.Run(0.5f);
            // IsActiveAndEnabled needs both an active object and an enabled component. Either
            // camera may draw during the hop, but at least one must.
            Assert.True(handleView.IsActiveAndEnabled || backCamera.IsActiveAndEnabled, $"hop {hop}: no riding camera draws the view");
            // Each hop gets 3 s in all, after which the handle view itself has to be drawing
            // again.
            level.Run(2.5f);
            Assert.True(handleView.IsActiveAndEnabled, $"after hop {hop}: the handle view is not back");
        }
    }

    /// <summary>Each active button of the tree lies inside the window and overlaps no other.</summary>
    private static void AssertButtonsFit(GameObject root, ScreenRect screen)
    {
        var rects = root.GetComponentsInChildren<Button>().Select(b => (b.Name, Rect: b.Rect.ScreenRect)).ToList();
        // Without this check a panel with no active buttons would pass, since the loops below
        // would have nothing to compare.
        Assert.NotEmpty(rects);
        foreach (var (name, r) in rects)
            Assert.True(r.X >= 0f && r.Y >= 0f && r.Right <= screen.Width + 0.5f && r.Bottom <= screen.Height + 0.5f, $"{root.Name}/{name} is off screen: {r}");
        // Starting j after i compares each pair once and never a button with itself.
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
                Assert.False(Overlap(rects[i].Rect, rects[j].Rect), $"{root.Name}: {rects[i].Name} overlaps {rects[j].Name}");
    }

    /// <summary>
    /// Two rectangles overlap only if they do so on both axes by more than half a unit. Buttons
    /// spanning 0 to 100 and 100 to 200 count as apart, while a second one starting at 99 overlaps
    /// if their heights also meet.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b)
        => a.X < b.Right - 0.5f && b.X < a.Right - 0.5f && a.Y < b.Bottom - 0.5f && b.Y < a.Bottom - 0.5f;
}
