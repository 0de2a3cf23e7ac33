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
        get
        {
            if (!EngineContext.HasCurrent) return initial;
            return EngineContext.Current.Locals.TryGetValue(this, out var v) ? (T)v! : initial;
        }
        set
        {
            if (EngineContext.HasCurrent) EngineContext.Current.Locals[this] = value;
        }
    }
}
