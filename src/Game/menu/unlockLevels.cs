using Crankflip.Engine.Core;
using Crankflip.Engine.Storage;
using Crankflip.Game.Services;

namespace Crankflip.Game.Menu;

/// <summary>
/// A lock display for levels 2 to 25: lock N hides once the key "Unlocklevel" + N holds N. Nothing in the game
/// writes those keys, so it belongs only in the developer's level chooser.
/// </summary>
public sealed class unlockLevels : Component
{
    public GameObject? Lock2, Lock3, Lock4, Lock5, Lock6, Lock7, Lock8, Lock9, Lock10, Lock11;
    public GameObject? lock12, lock13, lock14, lock15, lock16, lock17, lock18, lock19, lock20, lock21, lock22, lock23, lock24, lock25;

    /// <summary>The lock of level <paramref name="level"/> (2 to 25), in field order.</summary>
    public GameObject? LockOf(int level) => level switch
    {
        2 => Lock2, 3 => Lock3, 4 => Lock4, 5 => Lock5, 6 => Lock6, 7 => Lock7, 8 => Lock8, 9 => Lock9, 10 => Lock10, 11 => Lock11,
        12 => lock12, 13 => lock13, 14 => lock14, 15 => lock15, 16 => lock16, 17 => lock17, 18 => lock18, 19 => lock19,
        20 => lock20, 21 => lock21, 22 => lock22, 23 => lock23, 24 => lock24, 25 => lock25,
        _ => null,
    };

    /// <summary>Sets the lock of <paramref name="level"/>, as the scene wires it.</summary>
    public void SetLock(int level, GameObject marker)
    {
        switch (level)
        {
            case 2: Lock2 = marker; break;
            case 3: Lock3 = marker; break;
            case 4: Lock4 = marker; break;
            case 5: Lock5 = marker; break;
            case 6: Lock6 = marker; break;
            case 7: Lock7 = marker; break;
            case 8: Lock8 = marker; break;
            case 9: Lock9 = marker; break;
            case 10: Lock10 = marker; break;
            case 11: Lock11 = marker; break;
            case 12: lock12 = marker; break;
            case 13: lock13 = marker; break;
            case 14: lock14 = marker; break;
            case 15: lock15 = marker; break;
            case 16: lock16 = marker; break;
            case 17: lock17 = marker; break;
            case 18: lock18 = marker; break;
            case 19: lock19 = marker; break;
            case 20: lock20 = marker; break;
            case 21: lock21 = marker; break;
            case 22: lock22 = marker; break;
            case 23: lock23 = marker; break;
            case 24: lock24 = marker; break;
            case 25: lock25 = marker; break;
            default: throw new ArgumentOutOfRangeException(nameof(level), level, "the lock display has levels 2 to 25");
        }
    }

    protected override void Update()
    {
        for (int n = 2; n <= 25; n++)
            if (Store.GetInt(StoreKeys.UnlockLevel(n)) == n) LockOf(n)?.SetActive(false);
    }
}
