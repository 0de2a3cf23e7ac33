namespace Crankflip.App.Tests;

/// <summary>
/// --stats tells when each scene was built and when its first frame was on screen: only once the frame after its
/// first drawn one begins, since a frame is presented at its end.
/// </summary>
public sealed class SceneTimingsTests : IDisposable
{
    private readonly string scratch = Directory.CreateTempSubdirectory("crankflip-timings-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_first_scene_is_on_screen_once_its_first_frame_was_presented(int frames, bool shown)
    {
        var (code, output, _) = GameProcess.Run("--headless", "--stats", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", scratch);

        Assert.Equal(0, code);
        var lines = output.Split('\n', StringSplitOptions.TrimEntries);
        var built = Assert.Single(lines, l => l.StartsWith("scene=Splash build_ms=", StringComparison.Ordinal));
        Assert.Contains(" frame=0 alloc_bytes=", built, StringComparison.Ordinal);
        Assert.Equal(shown, lines.Any(l => l.StartsWith("scene=Splash shown_at_s=", StringComparison.Ordinal)));
    }
}
