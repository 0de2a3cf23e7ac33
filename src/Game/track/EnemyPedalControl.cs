using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Game.Rider;

namespace Crankflip.Game.Track;

/// <summary>
/// Turns an opponent's crank and pedals every physics step. The counter <see cref="energy"/> only falls, so the
/// crank's step grows by 0.025° each step, whatever the opponent's speed: −(1.875 + 0.025 n)° at step n.
/// <see cref="stopNow"/> leaves the crank where it is.
/// </summary>
public sealed class EnemyPedalControl : Component
{
    /// <summary>The player-kind rider that <see cref="StuntManual"/> asks for a manual.</summary>
    public biker_logic_mecanim? linkToRider;
    public GameObject? pedalLeft, pedalRight;
    /// <summary>Crank counter: falls by 0.1 every step.</summary>
    public float energy;
    /// <summary>Marker whose local x is held at 0.1.</summary>
    public Transform? veloMan;
    public bool stop;

    protected override void FixedUpdate()
    {
        if (stop) return;
        float step = (2.5f - (10f - energy)) * 0.25f;
        Transform.Rotate(Vector3.UnitX, step);
        pedalRight!.Transform.Rotate(Vector3.UnitX, step);
        pedalLeft!.Transform.Rotate(Vector3.UnitX, -step);
        energy -= 0.1f;
        if (veloMan is not null) veloMan.LocalPosition = veloMan.LocalPosition with { X = 0.1f };
    }

    public void StuntManual() => linkToRider?.PlayA("manual");

    /// <summary>Called by the path mover at the end of the path.</summary>
    public void stopNow() => stop = true;
}
