using Crankflip.Engine.Core;

namespace Crankflip.Engine.Platform;

/// <summary>
/// A platform setting that belongs to one running game, so tests that run games side by side never see each
/// other's forced network state or fake clock. Reads before any game runs give the initial value; writes need a
/// running game on this thread (the app sets them once its session exists), and fail loudly otherwise so that a
/// setting made too early is not lost without a word.
/// </summary>
public sealed class PerGameSetting<T>(T initial)
{
    private readonly HostLocal<T> slot = new(initial);

    public T Value
    {
        get => slot.Value;
        set
        {
            if (!EngineContext.HasCurrent)
                throw new InvalidOperationException("Platform settings belong to a running game: create the game's session first.");
            slot.Value = value;
        }
    }
}
