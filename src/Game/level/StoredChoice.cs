using Crankflip.Engine.Storage;

namespace Crankflip.Game.Level;

/// <summary>A stored choice that picks an entry of an array; a value outside the array (a damaged store) picks the first.</summary>
public static class StoredChoice
{
    public static int Index(string key, int count)
    {
        int value = Store.GetInt(key);
        return value >= 0 && value < count ? value : 0;
    }
}
