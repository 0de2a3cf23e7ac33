using System.Numerics;
using Crankflip.Engine.Core;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Crankflip.Engine.Physics;

/// <summary>
/// A move asked for by <see cref="Rigidbody.MovePosition"/> and <see cref="Rigidbody.MoveRotation"/>: a kinematic
/// body gets the velocity that carries it there within the next step, pushing dynamic bodies in its way, and sits
/// exactly there after it; a dynamic body is simply put there as the next step starts.
/// </summary>
internal sealed class KinematicMove
{
    private Vector3? askedPosition;
    private Quaternion? askedRotation;
    private Vector3 targetPosition;
    private Quaternion targetRotation;

    /// <summary>A kinematic move is under way in this step.</summary>
    public bool Moving { get; private set; }

    /// <summary>A copied body's own move, as the original's was when it was copied.</summary>
    public KinematicMove Copy() => (KinematicMove)MemberwiseClone();

    public void AskPosition(Vector3 position) => askedPosition = position;

    public void AskRotation(Quaternion rotation) => askedRotation = Quaternion.Normalize(rotation);

    /// <summary>A dynamic body: puts the transform where the move asked, if it asked.</summary>
    public void PlaceAtOnce(Transform transform)
    {
        if (askedPosition is null && askedRotation is null) return;
        transform.SetPositionAndRotation(askedPosition ?? transform.Position, askedRotation ?? transform.Rotation);
        askedPosition = null;
        askedRotation = null;
    }

    /// <summary>A kinematic body: the velocity that carries it to the asked pose in <paramref name="dt"/>.</summary>
    public void Start(JRigidBody body, Transform transform, Vector3 centerOfMass, float dt)
    {
        Moving = askedPosition is not null || askedRotation is not null;
        if (!Moving) return;
        targetPosition = askedPosition ?? transform.Position;
        targetRotation = askedRotation ?? transform.Rotation;
        askedPosition = null;
        askedRotation = null;
        var targetCenter = targetPosition + Vector3.Transform(centerOfMass, targetRotation);
        body.Velocity = ((targetCenter - body.Position.ToNumerics()) / dt).ToJitter();
        body.AngularVelocity = (TurnRate(body.Orientation.ToNumerics(), targetRotation) / dt).ToJitter();
    }

    /// <summary>After the step: the body stops exactly at the asked pose, and the transform with it.</summary>
    public void Finish(JRigidBody body, Transform transform, Vector3 centerOfMass)
    {
        Moving = false;
        body.Velocity = default;
        body.AngularVelocity = default;
        body.Position = (targetPosition + Vector3.Transform(centerOfMass, targetRotation)).ToJitter();
        body.Orientation = targetRotation.ToJitter();
        transform.SetPositionAndRotation(targetPosition, targetRotation);
    }

    /// <summary>The rotation vector (axis × angle in radians) that turns <paramref name="from"/> into <paramref name="to"/> the short way.</summary>
    private static Vector3 TurnRate(Quaternion from, Quaternion to)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (delta.W < 0f) delta = -delta;
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sin = axis.Length();
        if (sin < 1e-9f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sin, delta.W);
        return axis * (angle / sin);
    }
}
