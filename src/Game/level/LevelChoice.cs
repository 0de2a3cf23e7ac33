using Crankflip.Engine.Storage;
using Crankflip.Game.Services;
using Crankflip.Game.Track;

namespace Crankflip.Game.Level;

/// <summary>The choices the menu writes before it opens a level; the command line's --level writes the same.</summary>
public static class LevelChoice
{
    public static void Write(SettingsStore store, int level, int bike, int character, int rims)
    {
        store.SetInt(StoreKeys.Mode, level <= 30 ? 1 : 2);
        store.SetInt(StoreKeys.LevelNumber, level);
        store.SetInt(StoreKeys.CurrentBicycle, bike);
        store.SetInt(StoreKeys.CurrentRider, character);
        store.SetInt(StoreKeys.ChosenRims, rims);
    }

    /// <summary>The level the store asks for, or null when its number is outside the game or its file was refused.</summary>
    public static LevelDefinition? Chosen(IReadOnlyList<LevelDefinition?> levels)
    {
        int n = Store.GetInt(StoreKeys.LevelNumber);
        return n >= 1 && n <= levels.Count ? levels[n - 1] : null;
    }
}
