using System.Numerics;
using Crankflip.Engine.Core;

namespace Crankflip.Engine.Physics;

public sealed partial class Rigidbody
{
    // Velocity changes asked for since the last step, applied at the start of the next one.
    internal Vector3 PendingVelocity { get; private set; }
    internal Vector3 PendingAngularVelocity { get; private set; }

    /// <summary>
    /// Pushes the centre of mass with a force in world axes during the next physics step
    /// (<see cref="ForceMode.Force"/>: Δv = F·Δt/m). Ignored while kinematic or out of the simulation.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!CanBePushed) return;
        PendingVelocity += LinearChange(force, mode);
        Body!.SetActivationState(true);
    }

    /// <summary>A force along the body's own axes; see <see cref="AddForce"/>.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force)
        => AddForce(Transform.TransformDirection(force), mode);

    /// <summary>
    /// Twists the body with a torque in world axes during the next physics step
    /// (<see cref="ForceMode.Force"/>: Δω = I⁻¹·τ·Δt with the world inertia). Ignored while kinematic, frozen or out of the simulation.
    /// </summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!CanBePushed || freezeRotation) return;
        PendingAngularVelocity += AngularChange(torque, mode);
        Body!.SetActivationState(true);
    }

    /// <summary>A torque about the body's own axes; see <see cref="AddTorque"/>.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
        => AddTorque(Transform.TransformDirection(torque), mode);

    /// <summary>A force in world axes acting at a world point: it pushes the body and turns it about its centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - WorldCenterOfMass, force), mode);
    }

    /// <summary>
    /// Moves a kinematic body to a world position (of its transform's origin) during the next step, pushing dynamic
    /// bodies in its way. A dynamic body is put there at the start of the next step.
    /// </summary>
    public void MovePosition(Vector3 position) => Simulation.Move.AskPosition(position);

    /// <summary>Turns a kinematic body to a world rotation during the next step; a dynamic body is set to it at the start of the next step.</summary>
    public void MoveRotation(Quaternion rotation) => Simulation.Move.AskRotation(rotation);

    private bool CanBePushed => Body is not null && !isKinematic;

    private Vector3 LinearChange(Vector3 force, ForceMode mode) => mode switch
    {
        ForceMode.Force => force * (Time.FixedDeltaTime / bodyMass.Kilograms),
        ForceMode.Acceleration => force * Time.FixedDeltaTime,
        ForceMode.Impulse => force / bodyMass.Kilograms,
        _ => force,
    };

    private Vector3 AngularChange(Vector3 torque, ForceMode mode) => mode switch
    {
        ForceMode.Force => InertiaMath.ApplyInverse(Transform.Rotation, InverseInertia, torque) * Time.FixedDeltaTime,
        ForceMode.Acceleration => torque * Time.FixedDeltaTime,
        ForceMode.Impulse => InertiaMath.ApplyInverse(Transform.Rotation, InverseInertia, torque),
        _ => torque,
    };

    internal void ClearPendingForces() => PendingVelocity = PendingAngularVelocity = Vector3.Zero;
}
