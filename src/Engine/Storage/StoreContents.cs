namespace Crankflip.Engine.Storage;

/// <summary>
/// The entries of a store: each key holds either an integer or a text, never both.
/// Not thread-safe; the store guards it with its own lock.
/// </summary>
internal sealed class StoreContents
{
    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> Texts { get; } = new(StringComparer.Ordinal);

    public bool Contains(string key) => Ints.ContainsKey(key) || Texts.ContainsKey(key);
}
