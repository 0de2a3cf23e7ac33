using Crankflip.Engine.Core;

namespace Crankflip.Engine.Animation;

/// <summary>
/// Calls on every <see cref="Tween"/> of one object at once, or on those with a given <see cref="Tween.Id"/>.
/// Each returns how many tweens it reached; an object without tweens is left alone.
/// </summary>
public static class Tweens
{
    /// <summary>The tweens on the object itself (not its children), optionally only those with that id.</summary>
    public static List<Tween> Of(GameObject target, string? id = null)
    {
        var all = target.GetComponents<Tween>();
        if (id is not null) all.RemoveAll(t => t.Id != id);
        return all;
    }

    /// <summary>Restarts each from its beginning, delay included (see <see cref="Tween.Restart"/>).</summary>
    public static int Restart(GameObject target, string? id = null) => ForEach(target, id, t => t.Restart());

    /// <summary>Pauses each where it is.</summary>
    public static int Pause(GameObject target, string? id = null) => ForEach(target, id, t => t.Pause());

    /// <summary>Resumes each paused one.</summary>
    public static int Play(GameObject target, string? id = null) => ForEach(target, id, t => t.Play());

    /// <summary>Jumps each to its end.</summary>
    public static int Complete(GameObject target, string? id = null) => ForEach(target, id, t => t.Complete());

    private static int ForEach(GameObject target, string? id, Action<Tween> action)
    {
        var tweens = Of(target, id);
        foreach (var t in tweens) action(t);
        return tweens.Count;
    }
}
