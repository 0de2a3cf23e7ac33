using Crankflip.Engine.Storage;
using Crankflip.Game.Level;
using Crankflip.Game.Services;

namespace Crankflip.Game.Menu;

/// <summary>
/// The rim sets, or the flags, of the bicycle panel: tapping one tries it on, and chooses it when it is owned; a
/// locked one is unlocked by a video, which unlocks the one tried on last. The first of each is owned from the start.
/// </summary>
/// <param name="owned">The key that holds 1 once the entry at an index is owned.</param>
/// <param name="chosen">The key of the chosen entry's index.</param>
public sealed class AccessoryRack(Func<int, string> owned, string chosen)
{
    public static AccessoryRack Rims() => new(StoreKeys.RimOwned, StoreKeys.ChosenRims);

    public static AccessoryRack Flags() => new(StoreKeys.FlagOwned, StoreKeys.ChosenFlag);

    /// <summary>The entry tapped last, which a watched video unlocks.</summary>
    public int TriedOn { get; private set; }

    /// <summary>An unlock video for this rack is on its way.</summary>
    public bool UnlockPending { get; set; }

    public bool IsOwned(int index) => Store.GetInt(owned(index)) == 1;

    /// <summary>The chosen entry among <paramref name="count"/>; one outside them (a damaged store) picks the first.</summary>
    public int Chosen(int count) => StoredChoice.Index(chosen, count);

    public void OwnFirst() => Store.SetInt(owned(0), 1);

    /// <summary>Tries entry <paramref name="index"/> on, and chooses it when it is owned; returns whether it is.</summary>
    public bool TryOn(int index)
    {
        TriedOn = index;
        if (!IsOwned(index)) return false;
        Store.SetInt(chosen, index);
        return true;
    }

    /// <summary>A video was watched to its end: the entry tried on last is owned from now on.</summary>
    public void UnlockTriedOn()
    {
        UnlockPending = false;
        Store.SetInt(owned(TriedOn), 1);
    }
}
