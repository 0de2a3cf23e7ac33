/*
 * Checks when the cache uploads, refreshes and releases its copies of textures. Make builds a
 * cache whose four callbacks write to a journal, so a test can compare the exact order of work as
 * well as the values returned. The frame number passed to Get marks when a copy was last used, and
 * ReleaseUnused measures idleness from it.
 */
using Crankflip.Engine.Rendering;
using Crankflip.Engine.Rendering.Raylib;

namespace Crankflip.Engine.Tests.Rendering;

public sealed class GpuCacheTests
{
    /// <summary>A cache whose "GPU copies" are strings naming the texture and version, with a journal of what it did.</summary>
    private static (GpuCache<Texture, string> Cache, List<string> Journal) Make()
    {
        var journal = new List<string>();
        // The callbacks are, in order: read the version, upload, refresh an old copy, release.
        var cache = new GpuCache<Texture, string>(
            t => t.Version,
            t => { journal.Add($"upload {t.Name}"); return $"{t.Name}@{t.Version}"; },
            (t, old) => { journal.Add($"refresh {old}"); return $"{t.Name}@{t.Version}"; },
            gpu => journal.Add($"release {gpu}"));
        return (cache, journal);
    }

    [Fact]
    public void Uploads_once_and_refreshes_only_when_the_version_changes()
    {
        var (cache, journal) = Make();
        var sky = new Texture(1, 1, "sky");

        Assert.Equal("sky@0", cache.Get(sky, 1));
        Assert.Equal("sky@0", cache.Get(sky, 2));
        sky.MarkChanged();
        Assert.Equal("sky@1", cache.Get(sky, 3));

        Assert.Equal(["upload sky", "refresh sky@0"], journal);
    }

    [Fact]
    public void Copies_left_unused_too_long_are_released_and_the_rest_on_dispose()
    {
        var (cache, journal) = Make();
        var old = new Texture(1, 1, "old");
        var busy = new Texture(1, 1, "busy");
        cache.Get(old, 1);
        cache.Get(busy, 1);
        cache.Get(busy, 50);

        // At frame 60 "old" has been idle for 59 frames, over the limit of 30, but "busy" for only
        // 10.
        cache.ReleaseUnused(frame: 60, maxIdleFrames: 30);
        Assert.Equal(1, cache.Count);
        cache.Dispose();

        Assert.Equal(["upload old", "upload busy", "release old@0", "release busy@0"], journal);
        Assert.Equal(0, cache.Count);
    }
}
