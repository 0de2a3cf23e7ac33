namespace Crankflip.Engine.Input;

/// <summary>
/// The player's keys for the game's actions. Each action is named by its default key, which is the key the game
/// code, the scripts, the gamepad and the on-screen buttons use; the binding says which keyboard key does the
/// action instead. Binding a key that another action holds swaps the two, so every action keeps exactly one key.
/// A keyboard key bound to an action stands for that action only (it no longer does what it did by itself).
/// </summary>
public sealed class KeyBindings
{
    /// <summary>Keys that cannot be bound: Escape cancels a choice and leaves menus, Enter presses menu buttons, F11 is the window's.</summary>
    public static readonly IReadOnlySet<Key> Reserved = new HashSet<Key> { Key.None, Key.Escape, Key.Enter, Key.F11 };

    private readonly Key[] actions;
    private readonly Dictionary<Key, Key> bound = [];

    /// <param name="actions">The default key of every remappable action; none may be reserved, none may repeat.</param>
    public KeyBindings(IEnumerable<Key> actions)
    {
        this.actions = [.. actions];
        if (this.actions.Distinct().Count() != this.actions.Length) throw new ArgumentException("an action is listed twice", nameof(actions));
        if (this.actions.Any(Reserved.Contains)) throw new ArgumentException("a reserved key cannot be an action's key", nameof(actions));
        Reset();
    }

    /// <summary>The default keys of the actions, in their given order.</summary>
    public IReadOnlyList<Key> Actions => actions;

    /// <summary>Raised after any change (a bind, a swap, a reset).</summary>
    public event Action? Changed;

    /// <summary>The keyboard key that does <paramref name="action"/> now; an unknown action answers itself.</summary>
    public Key KeyFor(Key action) => bound.TryGetValue(action, out var key) ? key : action;

    /// <summary>The action a keyboard key is bound to, or null when no action holds it.</summary>
    public Key? ActionOf(Key key)
    {
        foreach (var (action, k) in bound)
            if (k == key) return action;
        return null;
    }

    /// <summary>True when every action has its default key.</summary>
    public bool IsDefault => bound.All(pair => pair.Key == pair.Value);

    /// <summary>
    /// Gives <paramref name="action"/> the keyboard key <paramref name="key"/>; the action that held that key takes
    /// the action's old one. False (and nothing changes) for an unknown action or a reserved key.
    /// </summary>
    public bool Bind(Key action, Key key)
    {
        if (!bound.TryGetValue(action, out var old) || Reserved.Contains(key)) return false;
        if (old == key) return true;
        if (ActionOf(key) is { } other) bound[other] = old;
        bound[action] = key;
        Changed?.Invoke();
        return true;
    }

    /// <summary>Every action back on its default key.</summary>
    public void Reset()
    {
        bool wasDefault = bound.Count == actions.Length && IsDefault;
        foreach (var action in actions) bound[action] = action;
        if (!wasDefault) Changed?.Invoke();
    }

    /// <summary>Sets all bindings at once (a file being read); false and no change when they do not give every action its own key.</summary>
    public bool TryLoad(IReadOnlyDictionary<Key, Key> keys)
    {
        var next = actions.ToDictionary(a => a, a => keys.TryGetValue(a, out var k) ? k : a);
        if (keys.Keys.Any(k => !bound.ContainsKey(k)) || next.Values.Any(Reserved.Contains) || next.Values.Distinct().Count() != next.Count) return false;
        foreach (var (action, key) in next) bound[action] = key;
        Changed?.Invoke();
        return true;
    }

    /// <summary>
    /// Turns the keyboard keys held into the game keys they stand for: an action's key is held while its bound
    /// keyboard key is; any other key is held as itself unless it is bound to an action.
    /// </summary>
    public void Translate(ReadOnlySpan<bool> keyboard, Span<bool> game)
    {
        for (int k = 0; k < game.Length; k++) game[k] = keyboard[k];
        foreach (var (action, key) in bound)
        {
            if (action == key) continue;
            // The key's own meaning is taken away unless it is itself an action's default.
            if (!bound.ContainsKey(key)) game[(int)key] = false;
        }
        foreach (var (action, key) in bound) game[(int)action] = keyboard[(int)key];
    }
}
