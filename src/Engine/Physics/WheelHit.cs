using System.Numerics;

namespace Crankflip.Engine.Physics;

/// <summary>What a wheel contact found under its wheel in the last physics step.</summary>
public readonly struct WheelHit(Vector3 point, Vector3 normal, Vector3 forwardDir, Vector3 sidewaysDir, float force, float forwardSlip, float sidewaysSlip, Collider collider)
{
    /// <summary>Where the wheel touches the ground, world space.</summary>
    public Vector3 Point { get; } = point;

    /// <summary>The ground's normal there.</summary>
    public Vector3 Normal { get; } = normal;

    /// <summary>The tyre's rolling direction along the ground (steer included).</summary>
    public Vector3 ForwardDir { get; } = forwardDir;

    /// <summary>The tyre's sideways direction along the ground, to its right.</summary>
    public Vector3 SidewaysDir { get; } = sidewaysDir;

    /// <summary>The suspension's push on the body in newtons: the tyre's load.</summary>
    public float Force { get; } = force;

    /// <summary>Slip ratio along the rolling direction: positive when the wheel spins faster than the ground passes, −1 when locked.</summary>
    public float ForwardSlip { get; } = forwardSlip;

    /// <summary>Slip angle across the tyre in radians, positive when the contact slides to the right.</summary>
    public float SidewaysSlip { get; } = sidewaysSlip;

    /// <summary>The ground's collider.</summary>
    public Collider Collider { get; } = collider;
}
