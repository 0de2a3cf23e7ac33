using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;

namespace Crankflip.Game.Track;

/// <summary>
/// A volume that puts obstacles back when a "Player" body passes: each is switched on and its box collider
/// enabled, whatever state it was in (a barrel that blew up, boxes that burst). An obstacle that is gone from the
/// scene for good (a stack knocked loose, a ball that rolled away) is passed over, so the others still come back.
/// </summary>
public sealed class resetObstacles : Component
{
    /// <summary>The obstacles; each carries a box collider.</summary>
    public GameObject[] obstacle = [];

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        foreach (var item in obstacle)
        {
            if (!item.IsAlive) continue;
            item.SetActive(true);
            item.GetComponent<BoxCollider>()!.Enabled = true;
        }
    }
}
