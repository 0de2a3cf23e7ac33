using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Game.Rider;

namespace Crankflip.Game.Track;

/// <summary>
/// Turns an opponent's crank and pedals with the opponent's speed: every physics step the crank turns by the
/// distance the bicycle travelled since the last step, one full turn per <see cref="MetresPerCrankTurn"/>, so a
/// standing opponent does not pedal and a fast one pedals fast. <see cref="stopNow"/> leaves the crank where it is.
/// </summary>
public sealed class EnemyPedalControl : Component
{
    /// <summary>Metres ridden per turn of the crank: a 2.1 m wheel round twice per turn of the pedals.</summary>
    public const float MetresPerCrankTurn = 4.2f;
    /// <summary>A jump of the bicycle farther than this in one step (a reset) does not spin the crank.</summary>
    public const float LargestStepMetres = 2f;

    /// <summary>The player-kind rider that <see cref="StuntManual"/> asks for a manual.</summary>
    public biker_logic_mecanim? linkToRider;
    public GameObject? pedalLeft, pedalRight;
    /// <summary>Marker whose local x is held at 0.1.</summary>
    public Transform? veloMan;
    public bool stop;

    private Vector3? lastPosition;

    protected override void FixedUpdate()
    {
        if (stop) return;
        var position = Transform.Position;
        float travelled = lastPosition is { } last ? Vector3.Distance(position, last) : 0f;
        lastPosition = position;
        if (travelled > LargestStepMetres) travelled = 0f;
        // Forward pedalling turns the crank backwards about its axle.
        float step = -travelled / MetresPerCrankTurn * 360f;
        Transform.Rotate(Vector3.UnitX, step);
        pedalRight!.Transform.Rotate(Vector3.UnitX, step);
        pedalLeft!.Transform.Rotate(Vector3.UnitX, -step);
        if (veloMan is not null) veloMan.LocalPosition = veloMan.LocalPosition with { X = 0.1f };
    }

    public void StuntManual() => linkToRider?.PlayA("manual");

    /// <summary>Called by the path mover at the end of the path.</summary>
    public void stopNow() => stop = true;
}
