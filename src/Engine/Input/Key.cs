namespace Crankflip.Engine.Input;

/// <summary>The keys the game and its scripts know. Digits are the top row.</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Space, Slash, Up, Down, Left, Right, LeftShift, RightShift, Enter, Escape, Tab, Backspace, F11,
}

/// <summary>Key names as input scripts spell them.</summary>
public static class KeyNames
{
    public const int Count = (int)Key.F11 + 1;

    private static readonly Dictionary<string, Key> ByName = Enum.GetValues<Key>()
        .Where(k => k != Key.None)
        .ToDictionary(k => k.ToString(), k => k, StringComparer.Ordinal);

    /// <summary>Parses a script key name ("A", "Digit2", "Space", "LeftShift", ...); names are case-sensitive.</summary>
    public static bool TryParse(string name, out Key key) => ByName.TryGetValue(name, out key);

    public static IEnumerable<string> All => ByName.Keys;
}
