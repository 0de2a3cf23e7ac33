using Crankflip.Engine.Core;

namespace Crankflip.Engine.UI;

/// <summary>Calls the game's handlers of a control one by one, so a failing handler is logged and the others still run.</summary>
internal static class SafeCall
{
    public static void Each(Component owner, Action? handlers, string what)
    {
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try { ((Action)handler)(); }
            catch (Exception e) { owner.Report(e, what); }
        }
    }

    public static void Each<T>(Component owner, Action<T>? handlers, T argument, string what)
    {
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try { ((Action<T>)handler)(argument); }
            catch (Exception e) { owner.Report(e, what); }
        }
    }
}
