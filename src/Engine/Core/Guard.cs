using System.Runtime.CompilerServices;

namespace Crankflip.Engine.Core;

/// <summary>
/// Runs a controller's operation so that a failing step (a missing reference, an index past an array, an absent
/// component) ends that operation, writes the debug log, and the game goes on. Nothing is shown to the player.
/// </summary>
public static class Guard
{
    /// <summary>Runs the steps; returns false when one failed.</summary>
    public static bool Run(Action steps, [CallerMemberName] string operation = "")
    {
        try
        {
            steps();
            return true;
        }
        catch (Exception e)
        {
            Debug.LogException(e, $"operation {operation} stopped");
            return false;
        }
    }

    /// <summary>Runs steps that compute a value; returns <paramref name="fallback"/> when one failed.</summary>
    public static T Run<T>(Func<T> steps, T fallback, [CallerMemberName] string operation = "")
    {
        try { return steps(); }
        catch (Exception e)
        {
            Debug.LogException(e, $"operation {operation} stopped");
            return fallback;
        }
    }
}
