/*
 * Runs the game as a child process on a replay file made by the test, then tells from its exit
 * code, error output and log whether the level opened. Replay files lie in the scratch folder
 * beside the data folder, and both go when the test is disposed.
 */
using System.Numerics;
using Crankflip.Engine.Hosting;
using Crankflip.Engine.Input;

namespace Crankflip.App.Tests;

/// <summary>--replay FILE opens the game on the replay's level and plays it; a damaged file is logged and the game opens as usual.</summary>
public sealed class ReplayOptionTests : IDisposable
{
    private readonly string scratch = Directory.CreateTempSubdirectory("crankflip-replay-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    private string DataFolder => Path.Combine(scratch, "data");

    /// <summary>
    /// Read afresh at each use, so it must be used only after the game has run and written its log.
    /// </summary>
    private string Log => File.ReadAllText(Path.Combine(DataFolder, GameSession.LogFileName));

    [Fact]
    public void A_replay_opens_on_its_level()
    {
        var replay = new Replay();
        replay.Info["level"] = "4";
        var none = new InputFrame([], [], [], Vector2.Zero, false, null, false, Vector2.Zero);
        // 120 frames are more than the 90 the game is run for below, so the recording outlasts the
        // run.
        for (int i = 0; i < 120; i++) replay.Frames.Add(new ReplayFrame(1f / 60f, true, none));
        string path = Path.Combine(scratch, "ride.replay");
        // The block closes the file before the game starts, so the child process finds it
        // complete.
        using (var file = File.Create(path)) replay.Write(file);

        var (code, _, errors) = GameProcess.Run("--headless", "--frames", "90", "--data-dir", DataFolder, "--replay", path);

        Assert.Equal(0, code);
        Assert.DoesNotContain("cannot be played", errors, StringComparison.Ordinal);
        Assert.Contains("LevelStart4", Log, StringComparison.Ordinal);
    }

    [Fact]
    public void A_damaged_replay_is_logged_and_the_game_opens_as_usual()
    {
        string path = Path.Combine(scratch, "damaged.replay");
        File.WriteAllBytes(path, [0x1F, 0x8B, 8, 0, 0, 0, 0, 0, 0, 3, 1, 2, 3]);

        var (code, _, errors) = GameProcess.Run("--headless", "--frames", "30", "--data-dir", DataFolder, "--replay", path);

        Assert.Equal(0, code);
        Assert.Contains("cannot be played", errors, StringComparison.Ordinal);
        Assert.Contains("replay", Log, StringComparison.Ordinal);
        // A level would have logged its start, so its absence, with exit code 0, shows that the
        // bad replay opened none and did not stop the game.
        Assert.DoesNotContain("LevelStart", Log, StringComparison.Ordinal);
    }
}
