namespace Crankflip.Engine.Core;

/// <summary>
/// A class-wide value that belongs to the running game rather than to the process, so that each test's game
/// starts with fresh "instance" slots. Use it behind a static property:
/// <c>static readonly HostLocal&lt;GameManager?&gt; slot = new(); public static GameManager? instance { get =&gt; slot.Value; set =&gt; slot.Value = value; }</c>
/// </summary>
public sealed class HostLocal<T>(T initial = default!)
{
    public T Value
    {
        get => EngineContext.HasCurrent ? ValueIn(EngineContext.Current) : initial;
        set
        {
            if (EngineContext.HasCurrent) SetIn(EngineContext.Current, value);
        }
    }

    /// <summary>The value in <paramref name="game"/>, whichever game is current.</summary>
    public T ValueIn(EngineContext game) => game.Locals.TryGetValue(this, out var v) ? (T)v! : initial;

    /// <summary>Sets the value in <paramref name="game"/>, whichever game is current.</summary>
    public void SetIn(EngineContext game, T value) => game.Locals[this] = value;
}
