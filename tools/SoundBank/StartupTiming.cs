using System.Diagnostics;
using Crankflip.Engine.Audio;
using Crankflip.Game.Audio;

namespace Crankflip.SoundBank;

/// <summary>
/// Times the game's start-up preload in this still-cold process: every clip made on a fresh library the way the app
/// does when its window opens (effects, then music), and when each one became ready.
/// </summary>
internal static class StartupTiming
{
    public static void Report(IReadOnlyList<string> names)
    {
        var library = new SoundLibrary(GameSounds.Synth);
        var ready = new double[names.Count];
        var clock = Stopwatch.StartNew();
        Task preload = library.PreloadAllAsync();
        while (!preload.IsCompleted)
        {
            for (int i = 0; i < names.Count; i++)
            {
                if (ready[i] == 0 && library.IsLoaded(names[i]))
                {
                    ready[i] = clock.Elapsed.TotalMilliseconds;
                }
            }

            Thread.Sleep(1);
        }

        preload.Wait();
        double all = clock.Elapsed.TotalMilliseconds;
        for (int i = 0; i < names.Count; i++)
        {
            if (ready[i] == 0)
            {
                ready[i] = all;
            }
        }

        double effects = Enumerable.Range(0, names.Count).Where(i => !IsMusic(names[i])).Max(i => ready[i]);
        Console.WriteLine($"start-up preload, cold, {Environment.ProcessorCount} cores: effects ready after {effects:0} ms, everything after {all:0} ms");
        for (int i = 0; i < names.Count; i++)
        {
            Console.WriteLine($"  {names[i],-12} ready at {ready[i],6:0} ms");
        }
    }

    private static bool IsMusic(string name) => name.StartsWith("music_", StringComparison.Ordinal);
}
