/*
 * Runs the built game headless on its own temporary folder, asks it to end with the system's kill
 * command, then judges it by exit code, log and folder contents.
 */
using System.Diagnostics;

namespace Crankflip.App.Tests;

/// <summary>The system asking the game to end (shutdown, a closed terminal) ends it cleanly, with everything saved.</summary>
public sealed class ExitSignalTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly string data = Directory.CreateTempSubdirectory("crankflip-signal-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Theory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    public void A_termination_signal_ends_the_game_with_exit_0_and_the_store_flushed(string signal)
    {
        // The huge frame count keeps the game from reaching its own end, so the exit seen below
        // comes from the signal.
        using var game = new GameProcess(["--headless", "--data-dir", data, "--frames", "100000000"]);
        var store = Path.Combine(data, "store.json");
        game.WaitForFile(store, Patience);

        using (var kill = Process.Start("kill", [$"-{signal}", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();

        // A process that dies of the signal itself reports 128 plus its number, 143 for TERM; 0
        // shows that the game handled it.
        Assert.Equal(0, game.WaitForExit(Patience));
        var log = File.ReadAllText(Path.Combine(data, "crankflip.log"));
        Assert.Contains($"ended by SIG{signal}: progress and window saved", log, StringComparison.Ordinal);
        Assert.False(File.Exists(store + ".tmp"));
    }
}
