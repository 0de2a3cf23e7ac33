using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;

namespace Crankflip.Game.Rider;

/// <summary>The bicycle's physics: turns the control hub into wheel torques, steering and weight shifts, and detects crashes.</summary>
public sealed class bicycle_code : Component
{
    public WheelCollider? coll_frontWheel;
    public WheelCollider? coll_rearWheel;
    public bool crashed;
    /// <summary>1.5 per km/h, in steps of 0.15.</summary>
    public float bikeSpeed;
    public bool isReverseOn;
    public float frontBrakePower;
    /// <summary>Air resistance factor: 16 in mode 1, 11 in mode 2 (set by the level bootstrap).</summary>
    public float airRes;
    public Transform? CoM;
}
