using Crankflip.Engine.Rendering.Raylib;

namespace Crankflip.Engine.Tests.Rendering;

public sealed class DisplayProbeTests
{
    [Theory]
    // DISPLAY, WAYLAND_DISPLAY, X server on display 0 answers → a window may open
    [InlineData(":0", null, true, true)]
    [InlineData(":0", null, false, false)]
    [InlineData(":0.0", null, false, false)]
    [InlineData("unix:0", null, true, true)]
    [InlineData(":1", null, true, false)] // only display 0 answers here
    [InlineData(null, null, true, false)]
    [InlineData("", null, true, false)]
    [InlineData(null, "wayland-0", false, true)]
    [InlineData("otherhost:0", null, false, true)] // a remote display is left to the window system
    public void A_window_may_open_only_where_a_display_is(string? display, string? wayland, bool displayZeroAnswers, bool mayOpen)
    {
        if (!OperatingSystem.IsLinux()) return;
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        string? missing = DisplayProbe.Missing(name => environment.GetValueOrDefault(name), number => number == 0 && displayZeroAnswers);
        Assert.Equal(mayOpen, missing is null);
    }
}
