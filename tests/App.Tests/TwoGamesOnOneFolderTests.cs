namespace Crankflip.App.Tests;

/// <summary>A second game started on the folder of a running one says so in one line and leaves the folder alone.</summary>
public sealed class TwoGamesOnOneFolderTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly string data = Directory.CreateTempSubdirectory("crankflip-two-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Fact]
    public void The_second_game_exits_3_with_one_line_and_writes_nothing()
    {
        using var first = new GameProcess(["--headless", "--data-dir", data, "--frames", "100000000"]);
        var store = Path.Combine(data, "store.json");
        first.WaitForFile(store, Patience);

        var logBefore = File.ReadAllText(Path.Combine(data, "crankflip.log"));
        var (code, output, errors) = GameProcess.Run("--headless", "--data-dir", data, "--level", "3", "--frames", "5");

        Assert.Equal(3, code);
        Assert.Equal("", output);
        Assert.Equal($"crankflip: the game is already running with the data folder '{data}'", Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.StartsWith(logBefore, File.ReadAllText(Path.Combine(data, "crankflip.log")), StringComparison.Ordinal);
        Assert.False(first.HasExited, "the first game goes on");
        first.Kill();
        Assert.Equal(0, GameProcess.Run("--headless", "--data-dir", data, "--frames", "5").ExitCode); // a killed game leaves no lock behind
    }
}
