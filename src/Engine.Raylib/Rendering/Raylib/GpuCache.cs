namespace Crankflip.Engine.Rendering.Raylib;

/// <summary>
/// GPU copies of CPU-side things (meshes, textures), made on first use, refreshed when the thing's version
/// changes, and released once unused for a while, so a scene's leftovers do not pile up on the GPU.
/// </summary>
internal sealed class GpuCache<TKey, TGpu>(
    Func<TKey, int> versionOf,
    Func<TKey, TGpu> upload,
    Func<TKey, TGpu, TGpu> refresh,
    Action<TGpu> release) : IDisposable
    where TKey : class
{
    private sealed class Entry(TGpu gpu, int version)
    {
        public TGpu Gpu = gpu;
        public int Version = version;
        public int LastUsedFrame;
    }

    private readonly Dictionary<TKey, Entry> entries = new(ReferenceEqualityComparer.Instance);

    public int Count => entries.Count;

    /// <summary>The GPU copy of <paramref name="key"/>, uploaded or refreshed now if needed; marks it used in <paramref name="frame"/>.</summary>
    public TGpu Get(TKey key, int frame)
    {
        int version = versionOf(key);
        if (!entries.TryGetValue(key, out var entry))
        {
            entry = new Entry(upload(key), version);
            entries[key] = entry;
        }
        else if (entry.Version != version)
        {
            entry.Gpu = refresh(key, entry.Gpu);
            entry.Version = version;
        }
        entry.LastUsedFrame = frame;
        return entry.Gpu;
    }

    /// <summary>Releases every copy not used in the last <paramref name="maxIdleFrames"/> frames.</summary>
    public void ReleaseUnused(int frame, int maxIdleFrames)
    {
        foreach (var (key, entry) in entries)
        {
            if (frame - entry.LastUsedFrame <= maxIdleFrames) continue;
            release(entry.Gpu);
            entries.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) release(entry.Gpu);
        entries.Clear();
    }
}
