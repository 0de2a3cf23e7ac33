using System.Collections.Concurrent;
using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Look;

/// <summary>
/// The icons drawn so far, each drawn once per process and shared by every scene after: none is changed once drawn,
/// and drawing them pixel by pixel was half the menu's build. Safe to use from any thread.
/// </summary>
internal static class IconCache
{
    private static readonly ConcurrentDictionary<string, Lazy<Texture>> Drawn = new();

    /// <summary>The icon called <paramref name="key"/>, drawn by <paramref name="draw"/> the first time it is asked for.</summary>
    public static Texture Once(string key, Func<Texture> draw) => Drawn.GetOrAdd(key, _ => new Lazy<Texture>(draw)).Value;
}
