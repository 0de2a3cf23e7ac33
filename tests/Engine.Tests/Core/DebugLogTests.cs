/*
 * Runs a DebugLog with a small cap on real files and reads them back once the log is disposed. One
 * test crosses the cap many times during a run, the other starts with a file that is already too
 * big. Both look at the current file and at the one PreviousPath names.
 */
using Crankflip.Engine.Core;

namespace Crankflip.Engine.Tests.Core;

/// <summary>The log file's size cap: a full file becomes the previous log and a fresh one starts.</summary>
public sealed class DebugLogTests : IDisposable
{
    private const long Cap = 2000;
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets a folder of its own.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "crankflip-log-" + Guid.NewGuid().ToString("N"));

    private string LogPath => Path.Combine(folder, "crankflip.log");

    [Fact]
    public void A_long_run_keeps_the_file_and_its_previous_one_near_the_cap_with_the_newest_lines_last()
    {
        using (var log = new DebugLog(LogPath, Cap))
        {
            for (int frame = 0; frame < 500; frame++)
            {
                log.Info($"frame {frame:D4} of a long ride");
                log.Flush();
                // No previous file exists until the log first rolls over, so its length counts as
                // zero until then.
                long onDisk = new FileInfo(LogPath).Length + (File.Exists(DebugLog.PreviousPath(LogPath)) ? new FileInfo(DebugLog.PreviousPath(LogPath)).Length : 0);
                Assert.True(onDisk < 2 * Cap + 100, $"{onDisk} bytes on disk at frame {frame}");
            }
        }

        // The index 13 used below skips "[info] " (7 characters) and "frame " (6) to reach the
        // four-digit frame number.
        var previous = File.ReadAllLines(DebugLog.PreviousPath(LogPath));
        var current = File.ReadAllLines(LogPath);
        Assert.InRange(new FileInfo(LogPath).Length, 1, Cap);
        Assert.Equal("[info] frame 0499 of a long ride", current[^1]);
        // The previous file ends where the current one begins: nothing between them is lost.
        int last = int.Parse(previous[^1].AsSpan(13, 4));
        Assert.Equal($"[info] frame {last + 1:D4} of a long ride", current[0]);
    }

    [Fact]
    public void A_file_already_over_the_cap_becomes_the_previous_log_when_the_game_starts()
    {
        Directory.CreateDirectory(folder);
        // The newline brings the file to 2001 bytes, one over the cap.
        File.WriteAllText(LogPath, new string('x', (int)Cap) + "\n");

        using (var log = new DebugLog(LogPath, Cap))
        {
            log.Info("a new run");
        }

        Assert.Equal(["[info] a new run"], File.ReadAllLines(LogPath));
        // The same length as before shows that the old file was kept whole and that the new line
        // did not go into it.
        Assert.Equal(Cap + 1, new FileInfo(DebugLog.PreviousPath(LogPath)).Length);
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { /* a leftover temp folder is harmless */ }
    }
}
