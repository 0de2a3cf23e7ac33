namespace Crankflip.Engine.Physics;

/// <summary>How a force or torque given to a rigid body changes its motion during the next physics step.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons (torque in N·m) acting for one step: Δv = F·Δt/m, Δω = I⁻¹·τ·Δt.</summary>
    Force,

    /// <summary>An acceleration in m/s² (rad/s²) acting for one step, whatever the mass: Δv = a·Δt.</summary>
    Acceleration,

    /// <summary>An impulse in N·s (N·m·s): Δv = J/m, Δω = I⁻¹·J.</summary>
    Impulse,

    /// <summary>A change of velocity in m/s (rad/s), whatever the mass.</summary>
    VelocityChange,
}
