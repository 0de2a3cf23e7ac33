using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;

namespace Crankflip.Game.Track;

/// <summary>
/// An explosive barrel. A wheel ("tyre") that touches it sets it off 1.2 seconds later, and again 0.2 seconds
/// after it stops touching; leaving a "boost" volume that carries this component sets it off 0.4 seconds later.
/// Every scheduled blast happens, also once the barrel is gone: each one puts its own copy of the explosion two
/// metres above the barrel, and the first switches the barrel off.
/// </summary>
public sealed class TNTBombExplode : Component
{
    public const float TouchDelay = 1.2f;
    public const float LeaveDelay = 0.2f;
    public const float BoostDelay = 0.4f;
    /// <summary>How far above the barrel the explosion appears, metres.</summary>
    public const float BlastHeight = 2f;

    /// <summary>The barrel: this component's own object, set before the first frame.</summary>
    public GameObject? tnt;
    /// <summary>The explosion effect copied into the scene at each blast.</summary>
    public GameObject? explosion;

    protected override void Start() => tnt = GameObject;

    protected override void OnCollisionEnter(Collision collision)
    {
        Debug.Log("Colliding");
        if (!collision.GameObject.CompareTag("tyre")) return;
        Debug.Log("Colliding111");
        Invoke(nameof(TNTExploder), TouchDelay);
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (collision.GameObject.CompareTag("tyre")) Invoke(nameof(TNTExploder), LeaveDelay);
    }

    /// <summary>Called by the rider's trigger dispatch on leaving a "boost" volume.</summary>
    public void enableExplosion() => Invoke(nameof(TNTExploder), BoostDelay);

    public void TNTExploder()
    {
        var barrel = tnt!.Transform;
        GameObject.Instantiate(explosion!, barrel.Position + new Vector3(0f, BlastHeight, 0f), barrel.Rotation);
        if (tnt.ActiveSelf) tnt.SetActive(false);
    }
}
