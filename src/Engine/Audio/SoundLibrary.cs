using System.Collections.Concurrent;

namespace Crankflip.Engine.Audio;

/// <summary>
/// A shared store of the clips a <see cref="SoundSynth"/> makes: each is made on first use (or by
/// <see cref="PreloadAsync"/>) and then kept, so a sound played a hundred times is synthesised once. Safe to use
/// from any thread; two threads asking for the same clip at once wait for a single synthesis.
/// </summary>
public sealed class SoundLibrary(SoundSynth synth)
{
    /// <summary>
    /// Preloads made at once. Each synthesis holds a few megabytes of working buffers; one per core on a big machine
    /// was most of the game's peak memory, while two keep the effects ready well inside the title screen.
    /// </summary>
    private const int PreloadsAtOnce = 2;

    private readonly ConcurrentDictionary<string, Lazy<AudioClip>> clips = new();
    private int preloadsRunning;

    /// <summary>True while <see cref="PreloadAllAsync"/> is making the clips in the background.</summary>
    public bool IsPreloading => Volatile.Read(ref preloadsRunning) > 0;

    /// <summary>
    /// The clip called <paramref name="name"/>, synthesising it now if nobody has yet. The first call for
    /// a music loop can take a few hundred milliseconds; preload those where a pause would show.
    /// </summary>
    /// <exception cref="ArgumentException">No sound has that name.</exception>
    public AudioClip Get(string name)
    {
        RequireKnown(name);
        return clips.GetOrAdd(name, key => new Lazy<AudioClip>(() => synth.Create(key))).Value;
    }

    /// <summary>True once the clip has been made (by <see cref="Get"/> or a finished preload).</summary>
    public bool IsLoaded(string name) => clips.TryGetValue(name, out Lazy<AudioClip>? clip) && clip.IsValueCreated;

    /// <summary>
    /// Makes the named clips on the thread pool, several at a time, so they are ready before they are
    /// needed (for example, every clip behind the title screen).
    /// </summary>
    /// <exception cref="ArgumentException">A name is not a sound; nothing is started.</exception>
    public Task PreloadAsync(IEnumerable<string> names)
    {
        string[] wanted = [.. names];
        foreach (string name in wanted)
        {
            RequireKnown(name);
        }

        var options = new ParallelOptions { MaxDegreeOfParallelism = PreloadsAtOnce };
        return Task.Run(() => Parallel.ForEach(wanted, options, name => Get(name)));
    }

    /// <summary>
    /// Makes every clip of the synth: the small ones first, then the large ones one at a time in table order (see
    /// <see cref="SoundRecipe.Large"/>), which take several times longer than all the others together; so on a busy
    /// machine the effects are ready soonest and the music follows behind a title screen, one loop at a time.
    /// </summary>
    public Task PreloadAllAsync()
    {
        Interlocked.Increment(ref preloadsRunning);
        string[] large = [.. synth.LargeNames];
        Task made = PreloadAsync(synth.Names.Except(large));
        foreach (string name in large)
        {
            made = made.ContinueWith(_ => Get(name), TaskScheduler.Default);
        }

        return made.ContinueWith(_ => Interlocked.Decrement(ref preloadsRunning), TaskScheduler.Default);
    }

    private void RequireKnown(string name)
    {
        if (!synth.Knows(name))
        {
            throw new ArgumentException($"There is no sound called '{name}'.", nameof(name));
        }
    }
}
