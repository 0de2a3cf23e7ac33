/*
 * Turns a method name into a reflection handle and invokes it on a component. Both callers go
 * through Find, which caches by runtime type and name, misses included, so repeated calls skip the
 * search. A name without a match logs a warning instead of throwing.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Crankflip.Engine.Core;

/// <summary>Finds a component's parameterless operation by name, for delayed calls and routines started by name.</summary>
internal static class MethodLookup
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    public static MethodInfo? Find(Type type, string name)
        => Cache.GetOrAdd((type, name), key =>
        {
            // Reflection on a derived type does not return private methods of its bases, so each
            // level is searched separately, and the most derived match wins.
            for (var t = key.Item1; t is not null; t = t.BaseType)
            {
                var m = t.GetMethod(key.Item2, Flags | BindingFlags.DeclaredOnly, null, Type.EmptyTypes, null);
                if (m is not null) return m;
            }
            return null;
        });

    /// <summary>Calls the method; a missing method is logged and skipped.</summary>
    public static void Call(Component c, string name)
    {
        var m = Find(c.GetType(), name);
        if (m is null) { EngineContext.Current.Log.Warning($"{c.GetType().Name} has no operation '{name}' to call."); return; }
        // Invoke wraps what the method throws, so the inner exception is the one reported.
        try { m.Invoke(c, null); }
        catch (TargetInvocationException e) { c.Report(e.InnerException ?? e, name); }
    }

    public static IEnumerator? InvokeRoutine(Component c, string name)
    {
        var m = Find(c.GetType(), name);
        if (m is null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
        {
            EngineContext.Current.Log.Warning($"{c.GetType().Name} has no routine '{name}'.");
            return null;
        }
        // For an iterator method this only creates the enumerator; its body runs as the caller
        // advances it.
        return (IEnumerator?)m.Invoke(c, null);
    }
}
