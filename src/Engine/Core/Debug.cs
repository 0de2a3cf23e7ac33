/*
 * Forwards messages to the log of the calling thread's current game, and drops them when there is
 * none, where EngineContext.Current would throw.
 */
namespace Crankflip.Engine.Core;

/// <summary>The current game's debug log, as components write it.</summary>
public static class Debug
{
    public static void Log(string message) => Current?.Info(message);
    public static void LogWarning(string message) => Current?.Warning(message);
    public static void LogError(string message) => Current?.Error(message);
    public static void LogException(Exception e, string where) => Current?.Exception(e, where);

    private static DebugLog? Current => EngineContext.HasCurrent ? EngineContext.Current.Log : null;
}
