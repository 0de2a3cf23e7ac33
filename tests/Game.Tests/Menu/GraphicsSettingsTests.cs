using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;
using Crankflip.Game.Menu;
using Crankflip.Game.Tests.Level;

namespace Crankflip.Game.Tests.Menu;

/// <summary>The graphics choices: what each quality draws, the panel in both settings panels, and their memory beside the window's size.</summary>
public sealed class GraphicsSettingsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("crankflip-graphics-").FullName;
    private readonly List<string> log = [];

    private string Path => System.IO.Path.Combine(folder, WindowMemory.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(GraphicsQuality.Low, false, 0.5f)]
    [InlineData(GraphicsQuality.High, true, 1f)]
    [InlineData(GraphicsQuality.Best, true, 1f)]
    public void Each_quality_sets_the_shadows_and_how_near_the_simpler_looks_come(GraphicsQuality quality, bool shadows, float detail)
    {
        using var context = new EngineContext();
        var choices = context.Module<GraphicsChoices>();
        var heard = new List<GraphicsOptions>();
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
        choices.Set(GraphicsOptions.Default with { FrameCap = 75 });
        choices.Set(GraphicsOptions.Default with { Quality = (GraphicsQuality)7 });
        Assert.Equal(GraphicsOptions.Default, choices.Options);
    }

    [Fact]
    public void The_choices_are_remembered_with_the_window_and_a_file_from_before_them_keeps_its_size()
    {
        var chosen = new GraphicsOptions(GraphicsQuality.Low, VSync: true, FrameCap: 144);
        WindowMemory.Save(Path, new WindowState(1440, 810, false) { Graphics = chosen }, log.Add);
        var back = WindowMemory.Load(Path, log.Add);
        Assert.Equal(chosen, back!.Value.Graphics);
        // The command line's size wins, the remembered choices stay.
        Assert.Equal(chosen, WindowMemory.Resolve(back, 1024, 600, null).Graphics);

        File.WriteAllText(Path, """{"width": 1600, "height": 900, "fullscreen": true}""");
        Assert.Equal(new WindowState(1600, 900, true), WindowMemory.Load(Path, log.Add));
        Assert.Empty(log);
    }

    [Theory]
    [InlineData("""{"width": 1280, "height": 720, "fullscreen": false, "quality": "ultra", "vsync": true, "frameCap": 60}""", GraphicsQuality.High, true, 60)]
    [InlineData("""{"width": 1280, "height": 720, "fullscreen": false, "quality": "2", "vsync": "yes", "frameCap": 61}""", GraphicsQuality.High, false, 0)]
    [InlineData("""{"width": 1280, "height": 720, "fullscreen": false, "quality": "LOW", "vsync": false, "frameCap": 30}""", GraphicsQuality.Low, false, 30)]
    public void An_unknown_choice_in_the_file_takes_its_default_and_the_rest_is_kept(string text, GraphicsQuality quality, bool vsync, int cap)
    {
        File.WriteAllText(Path, text);
        var state = WindowMemory.Load(Path, log.Add);
        Assert.Equal(new GraphicsOptions(quality, vsync, cap), state!.Value.Graphics);
        Assert.Equal((1280, 720), (state.Value.Width, state.Value.Height));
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
        level.Host.Tap(Engine.Input.Key.Escape);
        Assert.False(level.Shows("graphicsPanel"));
        Assert.True(level.Shows("settingsPanel"));
    }

    private static void StepThroughTheChoices(Func<string, bool> click, Func<string, bool> shows)
    {
        var choices = EngineContext.Current.Module<GraphicsChoices>();
        Assert.True(click(nameof(GraphicsPanel.openGraphics)));
        Assert.True(shows("graphicsPanel"));
        string Label(string button) => GameObject.FindIncludingInactive(button)!.Transform.FindDeep("label")!.GameObject.GetComponent<Text>()!.Content;
        Assert.Equal(("HIGH", "OFF", "NONE"), (Label(nameof(GraphicsPanel.cycleQuality)), Label(nameof(GraphicsPanel.toggleVsync)), Label(nameof(GraphicsPanel.cycleFrameCap))));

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
