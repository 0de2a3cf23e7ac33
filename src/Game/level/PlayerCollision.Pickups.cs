using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;

namespace Crankflip.Game.Level;

public sealed partial class PlayerCollision
{
    /// <summary>A picked-up coin stays this long for its sparkle, then goes.</summary>
    public const float CoinRemovalDelay = 0.8f;

    /// <summary>A fire ring slows the game to this speed for 0.5 game seconds.</summary>
    public const float FireRingTimeScale = 0.1f;

    private void CollectStar(Collider volume, int index)
    {
        GameManager.instance!.stars[index].SetActive(true);
        volume.GameObject.SetActive(false);
    }

    /// <summary>A coin counts once: its look and its volume go at once, the sparkle plays, and the object is removed a little later.</summary>
    private void CollectCoin(Collider volume)
    {
        GameManager.collect_coin_amount = 1;
        GameManager.instance!.set_coins();
        volume.Enabled = false;
        Child(volume, 0).SetActive(true);
        Child(volume, 1).SetActive(false);
        destroyObject = volume.GameObject;
        Invoke(nameof(destroy), CoinRemovalDelay);
    }

    /// <summary>Removes the picked-up coin, if it is still there.</summary>
    public void destroy() => Guard.Run(() =>
    {
        if (destroyObject is { IsAlive: true } coin) GameObject.Destroy(coin);
    });

    private void TakeCheckpoint(Collider volume)
    {
        GameManager.instance!.saveCheckPoint(volume.Transform);
        volume.GameObject.SetActive(false);
    }

    private void SlowThroughFireRing()
    {
        Time.TimeScale = FireRingTimeScale;
        Invoke(nameof(resetTimeScale), 0.5f);
    }

    /// <summary>The ring's slow motion ends; a pause opened meanwhile keeps the game held.</summary>
    public void resetTimeScale() => Guard.Run(() => GameManager.instance?.restoreTimeScale());
}
