namespace Crankflip.Engine.Physics;

/// <summary>A spring-damper pulling towards a rest position.</summary>
/// <param name="Spring">Stiffness in N/m.</param>
/// <param name="Damper">Damping in N·s/m.</param>
/// <param name="TargetPosition">
/// For a wheel's suspension: the rest point along its travel, 0 fully extended, 1 fully compressed.
/// </param>
public record struct JointSpring(float Spring, float Damper, float TargetPosition);
