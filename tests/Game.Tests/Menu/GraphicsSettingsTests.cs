/*
 * Checks how a graphics choice becomes render settings, how a choice the game does not offer is
 * turned down, and how the panel's buttons step through the choices. The first two tests need only
 * an EngineContext and talk to GraphicsChoices directly. The other two reach the panel from the
 * menu's settings and from a paused level. StepThroughTheChoices reads EngineContext.Current, so a
 * world must be running before it is called.
 */
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;
using Crankflip.Game.Settings;
using Crankflip.Game.Tests.Level;

namespace Crankflip.Game.Tests.Menu;

/// <summary>The graphics choices: what each quality draws and the panel in both settings panels (their memory: WindowMemoryTests in the app's tests).</summary>
public sealed class GraphicsSettingsTests
{
    /// <summary>
    /// Low drops the shadows and halves the detail distance, which brings the simpler looks nearer.
    /// High and Best give the same two values, so these assertions do not tell them apart.
    /// </summary>
    [Theory]
    [InlineData(GraphicsQuality.Low, false, 0.5f)]
    [InlineData(GraphicsQuality.High, true, 1f)]
    [InlineData(GraphicsQuality.Best, true, 1f)]
    public void Each_quality_sets_the_shadows_and_how_near_the_simpler_looks_come(GraphicsQuality quality, bool shadows, float detail)
    {
        using var context = new EngineContext();
        var choices = context.Module<GraphicsChoices>();
        var heard = new List<GraphicsOptions>();
        // Subscribed before Set, so the list must end with exactly one entry; a second notice for
        // the same choice would fail the comparison.
        choices.Changed += heard.Add;
        var wanted = new GraphicsOptions(quality, VSync: true, FrameCap: 60);

        choices.Set(wanted);

        var settings = context.Module<RenderSettings>();
        Assert.Equal((shadows, detail), (settings.ShadowsEnabled, settings.DetailDistanceScale));
        Assert.Equal(wanted, choices.Options);
        Assert.Equal([wanted], heard);
    }

    [Fact]
    public void A_choice_the_game_does_not_offer_is_refused_and_the_last_kept()
    {
        using var context = new EngineContext();
        var choices = context.Module<GraphicsChoices>();
        // A cap of 75 and a quality cast from 7 are each refused as a whole record. Nothing valid
        // was set before them, so the choice kept is the default.
        choices.Set(GraphicsOptions.Default with { FrameCap = 75 });
        choices.Set(GraphicsOptions.Default with { Quality = (GraphicsQuality)7 });
        Assert.Equal(GraphicsOptions.Default, choices.Options);
    }

    [Fact]
    public void The_menus_settings_open_the_graphics_panel_whose_buttons_show_and_step_each_choice()
    {
        using var world = new MenuWorld().OpenSettled();
        Assert.True(world.Click("openSetting"));
        StepThroughTheChoices(world.Click, world.Shows);
        Assert.True(world.Shows("settingPanel")); // DONE goes back to the settings
    }

    [Fact]
    public void The_riding_settings_open_the_same_panel_and_escape_closes_it()
    {
        using var level = new TinyLevel().StartRiding();
        Assert.True(level.Host.Click("OnPauseClick"));
        Assert.True(level.Host.Click("OnSettingsClicked"));
        Assert.True(level.Host.Click(nameof(GraphicsPanel.openGraphics)));
        Assert.True(level.Shows("graphicsPanel"));
        // Escape closes only the front panel; the settings panel beneath must still be showing.
        level.Host.Tap(Engine.Input.Key.Escape);
        Assert.False(level.Shows("graphicsPanel"));
        Assert.True(level.Shows("settingsPanel"));
    }

    /// <summary>
    /// Takes click and shows as delegates, so the steps do not depend on which host owns the panel.
    /// It expects the settings holding the openGraphics button to be open and the choices
    /// untouched.
    /// </summary>
    private static void StepThroughTheChoices(Func<string, bool> click, Func<string, bool> shows)
    {
        var choices = EngineContext.Current.Module<GraphicsChoices>();
        Assert.True(click(nameof(GraphicsPanel.openGraphics)));
        Assert.True(shows("graphicsPanel"));
        string Label(string button) => GameObject.FindIncludingInactive(button)!.Transform.FindDeep("label")!.GameObject.GetComponent<Text>()!.Content;
        Assert.Equal(("HIGH", "OFF", "NONE"), (Label(nameof(GraphicsPanel.cycleQuality)), Label(nameof(GraphicsPanel.toggleVsync)), Label(nameof(GraphicsPanel.cycleFrameCap))));

        // Two clicks lead from HIGH to LOW, so the button goes round instead of stopping at an
        // end. Two clicks on the frame cap lead from NONE to 60.
        Assert.True(click(nameof(GraphicsPanel.cycleQuality)));
        Assert.True(click(nameof(GraphicsPanel.cycleQuality)));
        Assert.True(click(nameof(GraphicsPanel.toggleVsync)));
        Assert.True(click(nameof(GraphicsPanel.cycleFrameCap)));
        Assert.True(click(nameof(GraphicsPanel.cycleFrameCap)));
        Assert.Equal(new GraphicsOptions(GraphicsQuality.Low, VSync: true, FrameCap: 60), choices.Options);
        Assert.Equal(("LOW", "ON", "60 FPS"), (Label(nameof(GraphicsPanel.cycleQuality)), Label(nameof(GraphicsPanel.toggleVsync)), Label(nameof(GraphicsPanel.cycleFrameCap))));

        Assert.True(click(nameof(GraphicsPanel.closeGraphics)));
        Assert.False(shows("graphicsPanel"));
    }
}
