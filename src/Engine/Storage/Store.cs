using Crankflip.Engine.Core;

namespace Crankflip.Engine.Storage;

/// <summary>
/// The current game's persistent store, as components use it: 32-bit integers and texts by key; an absent
/// integer reads 0 and an absent text reads empty. Without an open store (a bare context, as a bench or an
/// engine test makes) reads give those defaults, as a fresh install would, but a write throws: a write with
/// nowhere to go is a lost save, and it must show where it happens instead of vanishing.
/// </summary>
public static class Store
{
    private static SettingsStore? Current => EngineContext.HasCurrent ? EngineContext.Current.Store : null;

    private static SettingsStore Writable(string key) => Current ?? throw new InvalidOperationException(
        $"Cannot store '{key}': no store is open on this thread, so the write would be lost.");

    public static int GetInt(string key) => Current?.GetInt(key) ?? 0;
    public static void SetInt(string key, int value) => Writable(key).SetInt(key, value);
    public static string GetString(string key) => Current?.GetString(key) ?? "";
    public static void SetString(string key, string value) => Writable(key).SetString(key, value);
    public static bool HasKey(string key) => Current?.HasKey(key) ?? false;

    /// <summary>
    /// Adds <paramref name="amount"/> to the integer under <paramref name="key"/> and returns the new value. The sum stops
    /// at the largest (or smallest) 32-bit integer rather than wrapping round, so a huge balance never turns negative.
    /// </summary>
    public static int Add(string key, int amount)
    {
        var store = Writable(key);
        int sum = (int)Math.Clamp((long)store.GetInt(key) + amount, int.MinValue, int.MaxValue);
        store.SetInt(key, sum);
        return sum;
    }

    /// <summary>Why saving keeps failing, or null while saves go through (see <see cref="SettingsStore.SaveTrouble"/>).</summary>
    public static string? SaveTrouble => Current?.SaveTrouble;
}
