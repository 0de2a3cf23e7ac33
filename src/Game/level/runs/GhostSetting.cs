using Crankflip.Engine.Storage;
using Crankflip.Game.Services;

namespace Crankflip.Game.Level.Runs;

/// <summary>Whether the next rides show the ghost of the best run: the store's "GhostOff" (1 hides it; absent, as on a fresh install, shows it).</summary>
public static class GhostSetting
{
    public const string Key = StoreKeys.GhostOff;

    public static bool Shown
    {
        get => Store.GetInt(Key) != 1;
        set => Store.SetInt(Key, value ? 0 : 1);
    }
}
