namespace Crankflip.App.Tests;

/// <summary>The game started for a window where there is no display says so in one line and ends, instead of crashing in raylib.</summary>
public sealed class NoDisplayTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("crankflip-nodisplay-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Theory]
    [InlineData(":987")] // an X display nobody serves
    [InlineData("")]
    public void Without_a_display_the_window_game_exits_4_with_one_line(string display)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var game = new GameProcess(["--data-dir", data, "--level", "3", "--windowed"],
            environment: new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });
        int code = game.WaitForExit(TimeSpan.FromMinutes(2));

        Assert.Equal(4, code);
        var line = Assert.Single(game.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("crankflip:", StringComparison.Ordinal));
        Assert.Contains("Cannot open a window", line, StringComparison.Ordinal);
    }
}
