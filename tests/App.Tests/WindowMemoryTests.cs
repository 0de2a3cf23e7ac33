/*
 * Checks how the window's size, mode and graphics choices pass from one run to the next. Save
 * writes a state to a file, Load reads it back or gives null, and Resolve merges that result with
 * the command line's values, where null means not given. The tests share one file path and a list
 * that collects complaints, so an empty list proves that a load or save went quietly.
 */
using Crankflip.Game.Settings;

namespace Crankflip.App.Tests;

/// <summary>The window remembered across runs: the command line wins, the last run fills in the rest, a bad file is never in the way.</summary>
public sealed class WindowMemoryTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("crankflip-window-").FullName;
    private readonly List<string> log = [];

    /// <summary>
    /// This property hides the framework's Path class inside the test class, hence the full name
    /// here.
    /// </summary>
    private string Path => System.IO.Path.Combine(folder, WindowMemory.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Width, height and mode are settled separately: in the third row the given 600 and false
    /// replace 900 and true, while the width stays 1600.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, 1600, 900, true)]
    [InlineData(1024, null, null, 1024, 900, true)]
    [InlineData(null, 600, false, 1600, 600, false)]
    [InlineData(800, 480, true, 800, 480, true)]
    public void Each_option_given_wins_and_the_rest_is_as_the_last_run_left_it(int? width, int? height, bool? fullscreen, int w, int h, bool full)
    {
        var last = new WindowState(1600, 900, true);
        Assert.Equal(new WindowState(w, h, full), WindowMemory.Resolve(last, width, height, fullscreen));
    }

    /// <summary>
    /// Width is held to 640 to 3840 and height to 480 to 2160, each alone: 300 by 5000 becomes 640
    /// by 2160.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 640, 480)]
    [InlineData(16384, 16384, 3840, 2160)]
    [InlineData(300, 5000, 640, 2160)]
    [InlineData(1600, 900, 1600, 900)]
    public void A_remembered_size_is_brought_within_sensible_bounds_but_the_command_line_is_taken_as_given(int width, int height, int w, int h)
    {
        WindowMemory.Save(Path, new WindowState(width, height, false), log.Add);
        var remembered = WindowMemory.Load(Path, log.Add);
        Assert.Equal(new WindowState(w, h, false), WindowMemory.Resolve(remembered, null, null, null));
        // The same numbers given as options skip those bounds, so even 1 by 1 stands.
        Assert.Equal(new WindowState(width, height, false), WindowMemory.Resolve(remembered, width, height, null));
        // On a small screen the window shrinks to it, below the minimum if it must.
        Assert.Equal(new WindowState(Math.Min(w, 1024), Math.Min(h, 600), false), new WindowState(w, h, false).Sensible(1024, 600));
        // Here the screen is smaller than the 640 by 480 minimum, and the screen's size wins.
        Assert.Equal(new WindowState(320, 240, false), new WindowState(w, h, false).Sensible(320, 240));
    }

    [Fact]
    public void The_first_run_opens_at_the_default_size_and_the_next_run_as_this_one_ended()
    {
        // A missing file gives null without a complaint, which the empty log at the end confirms.
        Assert.Null(WindowMemory.Load(Path, log.Add));
        Assert.Equal(WindowState.Default, WindowMemory.Resolve(null, null, null, null));

        WindowMemory.Save(Path, new WindowState(1440, 810, true), log.Add);
        Assert.Equal(new WindowState(1440, 810, true), WindowMemory.Load(Path, log.Add));
        Assert.False(File.Exists(Path + ".tmp"));
        Assert.Empty(log);
    }

    /// <summary>
    /// One bad size, missing mode or wrong type rejects the whole file. A height of 99999 is
    /// refused, whereas the 16384 saved in the bounds test is accepted and brought down.
    /// </summary>
    [Theory]
    [InlineData("{ torn")]
    [InlineData("""{"width": 0, "height": 720, "fullscreen": false}""")]
    [InlineData("""{"width": 1280, "height": 99999, "fullscreen": false}""")]
    [InlineData("""{"width": 1280, "height": 720}""")]
    [InlineData("""{"width": "wide", "height": 720, "fullscreen": false}""")]
    public void A_broken_file_is_logged_and_the_window_opens_at_its_default(string text)
    {
        File.WriteAllText(Path, text);
        Assert.Null(WindowMemory.Load(Path, log.Add));
        Assert.Contains(log, line => line.Contains(WindowMemory.FileName));
    }

    [Fact]
    public void The_choices_are_remembered_with_the_window_and_a_file_from_before_them_keeps_its_size()
    {
        // Each of these differs from the values a bad choice falls back to, so a choice lost on
        // the way would show.
        var chosen = new GraphicsOptions(GraphicsQuality.Low, VSync: true, FrameCap: 144);
        WindowMemory.Save(Path, new WindowState(1440, 810, false) { Graphics = chosen }, log.Add);
        var back = WindowMemory.Load(Path, log.Add);
        Assert.Equal(chosen, back!.Value.Graphics);
        // The command line's size wins, the remembered choices stay.
        Assert.Equal(chosen, WindowMemory.Resolve(back, 1024, 600, null).Graphics);

        // With only the three window keys the file still loads, and the missing choices are no
        // cause for a log line.
        File.WriteAllText(Path, """{"width": 1600, "height": 900, "fullscreen": true}""");
        Assert.Equal(new WindowState(1600, 900, true), WindowMemory.Load(Path, log.Add));
        Assert.Empty(log);
    }

    /// <summary>
    /// Graphics choices are judged one by one, unlike the window's own values. In the second row
    /// "2", "yes" and 61 fall back to High, false and 0; in the first only "ultra" does, and true
    /// and 60 survive. The third shows that letter case doesn't matter for quality.
    /// </summary>
    [Theory]
    [InlineData("""{"width": 1280, "height": 720, "fullscreen": false, "quality": "ultra", "vsync": true, "frameCap": 60}""", GraphicsQuality.High, true, 60)]
    [InlineData("""{"width": 1280, "height": 720, "fullscreen": false, "quality": "2", "vsync": "yes", "frameCap": 61}""", GraphicsQuality.High, false, 0)]
    [InlineData("""{"width": 1280, "height": 720, "fullscreen": false, "quality": "LOW", "vsync": false, "frameCap": 30}""", GraphicsQuality.Low, false, 30)]
    public void An_unknown_choice_in_the_file_takes_its_default_and_the_rest_is_kept(string text, GraphicsQuality quality, bool vsync, int cap)
    {
        File.WriteAllText(Path, text);
        var state = WindowMemory.Load(Path, log.Add);
        Assert.Equal(new GraphicsOptions(quality, vsync, cap), state!.Value.Graphics);
        // Bad choices must not cost the window its size, as a bad size would.
        Assert.Equal((1280, 720), (state.Value.Width, state.Value.Height));
    }
}
