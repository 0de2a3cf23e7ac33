using Crankflip.Engine.Core;

namespace Crankflip.Engine.Platform;

/// <summary>
/// The current game's analytics, as the game reports to it: named events, and the engine's standard level-start
/// event. Each call only queues a line; an <see cref="AnalyticsLog"/> registered by the host writes it off the
/// frame's path. Without one (a bare test game) events go nowhere.
/// </summary>
public static class Analytics
{
    /// <summary>The name under which the standard level-start event is recorded.</summary>
    public const string LevelStartEvent = "level_start";

    /// <summary>Records an event by name alone.</summary>
    public static void LogEvent(string name) => Service?.Record(name, level: null);

    /// <summary>The engine's standard level-start event, with the level's number.</summary>
    public static void LevelStart(int level) => Service?.Record(LevelStartEvent, level);

    private static AnalyticsLog? Service => EngineContext.HasCurrent ? EngineContext.Current.FindModule<AnalyticsLog>() : null;
}
