using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Crankflip.Engine.Physics;

public sealed partial class Rigidbody
{
    private int syncedVersion;
    private JVector writtenPosition;
    private JQuaternion writtenOrientation;
    private PoseHistory history;
    private bool kinematicMove;
    private Vector3 moveTargetPosition;
    private Quaternion moveTargetRotation;

    internal JRigidBody? Body { get; private set; }
    internal PhysicsWorld? World { get; private set; }

    /// <summary>True while the body is in the simulation.</summary>
    internal bool InWorld => Body is not null;

    /// <summary>Whether this step's velocity is being worked on (false for a body at rest or kinematic).</summary>
    internal bool IsStepping { get; private set; }

    /// <summary>The velocity being built up before the step: forces, gravity and wheel contacts add to it.</summary>
    internal Vector3 StepVelocity;
    internal Vector3 StepAngularVelocity;

    /// <summary>The centre of mass in world space while the step's velocity is built.</summary>
    internal Vector3 StepCenter { get; private set; }

    private Vector3 startVelocity;
    private Vector3 startAngularVelocity;
    private Quaternion stepOrientation;
    private Vector3 stepInverseInertia;
    private Vector3 velocityBeforeStep;
    private Vector3 angularVelocityBeforeStep;
    private Vector3 centerBeforeStep;

    /// <summary>Creates the Jitter2 body at the transform's pose (before any shape is added).</summary>
    internal void EnterWorld(PhysicsWorld world, World jitter)
    {
        World = world;
        var body = jitter.CreateRigidBody();
        Body = body;
        body.Tag = this;
        body.AffectedByGravity = false;
        body.Damping = (0f, 0f);
        body.EnableCcd = continuousCollision;
        body.Position = (Transform.Position + Vector3.Transform(CenterOfMass, Transform.Rotation)).ToJitter();
        body.Orientation = Transform.Rotation.ToJitter();
        body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AllowedMotion = freezeRotation ? MotionAxes.Linear : MotionAxes.All;
        ApplyMass();
        if (!isKinematic)
        {
            body.Velocity = heldVelocity.ToJitter();
            if (!freezeRotation) body.AngularVelocity = heldAngularVelocity.ToJitter();
        }
        NoteBodyPose();
        ResetHistory();
    }

    /// <summary>Removes the Jitter2 body; the colliders have been detached already. The velocity is kept for a return.</summary>
    internal void LeaveWorld(World jitter)
    {
        if (Body is null) return;
        heldVelocity = Body.Velocity.ToNumerics();
        heldAngularVelocity = Body.AngularVelocity.ToNumerics();
        jitter.Remove(Body);
        Body = null;
        World = null;
        IsStepping = false;
        WheelCount = 0;
    }

    private void ForgetSimulation()
    {
        Body = null;
        World = null;
        Colliders = [];
        WheelCount = 0;
        IsStepping = false;
        syncedVersion = 0;
    }

    /// <summary>True when code moved or turned the transform since the body last wrote it.</summary>
    private bool TransformMoved => Transform.Version != syncedVersion;

    /// <summary>Puts the body where code put the transform (its velocity is kept), and a dynamic body where MovePosition asked.</summary>
    internal void SyncFromTransform()
    {
        if (!isKinematic && (movePosition is not null || moveRotation is not null))
        {
            Transform.SetPositionAndRotation(movePosition ?? Transform.Position, moveRotation ?? Transform.Rotation);
            movePosition = null;
            moveRotation = null;
        }
        if (!TransformMoved) return;
        PlaceBodyAtTransform(CenterOfMass);
    }

    /// <summary>Moves the body to the transform's pose, with its centre of mass at <paramref name="centerOfMass"/> in the body's frame.</summary>
    private void PlaceBodyAtTransform(Vector3 centerOfMass)
    {
        var body = Body!;
        body.Position = (Transform.Position + Vector3.Transform(centerOfMass, Transform.Rotation)).ToJitter();
        body.Orientation = Transform.Rotation.ToJitter();
        NoteBodyPose();
    }

    /// <summary>
    /// Starts the step: remembers the pose for drawing, sets a kinematic move going, and for an awake dynamic
    /// body gathers the velocity with gravity and the forces asked for since the last step.
    /// </summary>
    internal void BeginStep(float dt, Vector3 gravity)
    {
        IsStepping = false;
        if (interpolate) history.BeginStep(Transform.Position, Transform.Rotation);
        var body = Body!;
        if (isKinematic)
        {
            StartKinematicMove(dt);
            return;
        }
        bool pushed = pendingVelocity != Vector3.Zero || pendingAngularVelocity != Vector3.Zero;
        if (!body.IsActive && !pushed) return;
        IsStepping = true;
        StepCenter = body.Position.ToNumerics();
        stepOrientation = body.Orientation.ToNumerics();
        stepInverseInertia = InverseInertia;
        startVelocity = body.Velocity.ToNumerics();
        startAngularVelocity = freezeRotation ? Vector3.Zero : body.AngularVelocity.ToNumerics();
        StepVelocity = startVelocity + pendingVelocity + (UseGravity ? gravity * dt : Vector3.Zero);
        StepAngularVelocity = startAngularVelocity + pendingAngularVelocity;
        ClearPendingForces();
    }

    /// <summary>Hands the gathered velocity to Jitter2, with the spin capped so that no single step turns the body further than the cap allows.</summary>
    internal void CommitVelocity()
    {
        if (!IsStepping) return;
        StepAngularVelocity = CapSpin(StepAngularVelocity);
        SetVelocity(StepVelocity, StepAngularVelocity);
    }

    /// <summary>
    /// Sets an awake body's velocity without asking Jitter2 to wake it: asking would restart its rest timer every
    /// step, and bodies at rest would never sleep. A resting body that is pushed is woken.
    /// </summary>
    private void SetVelocity(Vector3 velocity, Vector3 angularVelocity)
    {
        var body = Body!;
        if (!freezeRotation && body.IsActive)
        {
            ref var data = ref body.Data;
            data.Velocity = velocity.ToJitter();
            data.AngularVelocity = angularVelocity.ToJitter();
            return;
        }
        body.Velocity = velocity.ToJitter();
        if (!freezeRotation) body.AngularVelocity = angularVelocity.ToJitter();
    }

    /// <summary>How a point at <paramref name="arm"/> from the centre of mass moved as the step began, before this step's gravity and pushes.</summary>
    internal Vector3 StartPointVelocity(Vector3 arm) => startVelocity + Vector3.Cross(startAngularVelocity, arm);

    /// <summary>The velocity of a point at <paramref name="arm"/> from the centre of mass, as built so far this step.</summary>
    internal Vector3 StepPointVelocity(Vector3 arm) => StepVelocity + Vector3.Cross(StepAngularVelocity, arm);

    /// <summary>The mass an impulse along unit <paramref name="direction"/> at <paramref name="arm"/> from the centre of mass feels.</summary>
    internal float EffectiveMass(Vector3 arm, Vector3 direction)
        => InertiaMath.EffectiveMass(InverseMass, stepOrientation, stepInverseInertia, arm, direction);

    /// <summary>Adds an impulse (N·s, world axes) at <paramref name="arm"/> from the centre of mass to this step's velocity.</summary>
    internal void ApplyStepImpulse(Vector3 impulse, Vector3 arm)
    {
        StepVelocity += impulse * InverseMass;
        StepAngularVelocity += InertiaMath.ApplyInverse(stepOrientation, stepInverseInertia, Vector3.Cross(arm, impulse));
    }

    /// <summary>Remembers how the body moved as the step began, for the relative velocity of contacts it then makes.</summary>
    internal void NoteVelocityBeforeStep()
    {
        var body = Body!;
        velocityBeforeStep = body.Velocity.ToNumerics();
        angularVelocityBeforeStep = body.AngularVelocity.ToNumerics();
        centerBeforeStep = body.Position.ToNumerics();
    }

    /// <summary>The velocity of a world point moving with the body as the step began.</summary>
    internal Vector3 VelocityBeforeStepAt(Vector3 point)
        => velocityBeforeStep + Vector3.Cross(angularVelocityBeforeStep, point - centerBeforeStep);

    /// <summary>After the step: ends a kinematic move, applies drag and the spin cap, and writes the transform.</summary>
    internal void EndStep(float dt)
    {
        var body = Body!;
        if (kinematicMove)
        {
            FinishKinematicMove();
        }
        else if (!isKinematic && body.IsActive)
        {
            var v = body.Velocity.ToNumerics() * MathF.Max(0f, 1f - drag * dt);
            var w = CapSpin(body.AngularVelocity.ToNumerics() * MathF.Max(0f, 1f - angularDrag * dt));
            SetVelocity(v, w);
        }
        if (!body.Position.Equals(writtenPosition) || !body.Orientation.Equals(writtenOrientation)) WriteTransform();
        if (interpolate) history.EndStep(Transform.Position, Transform.Rotation);
    }

    /// <summary>Sets the drawn pose between the last two steps.</summary>
    internal void UpdateRenderPose(float alpha)
    {
        if (!interpolate) return;
        var (position, rotation) = history.Blend(alpha, Transform.Position, Transform.Rotation);
        Transform.SetRenderPose(position, rotation);
    }

    private Vector3 CapSpin(Vector3 w)
    {
        float speed = w.Length();
        return speed > maxAngularVelocity && speed > 0f ? w * (maxAngularVelocity / speed) : w;
    }

    private void StartKinematicMove(float dt)
    {
        kinematicMove = movePosition is not null || moveRotation is not null;
        if (!kinematicMove) return;
        var body = Body!;
        moveTargetPosition = movePosition ?? Transform.Position;
        moveTargetRotation = moveRotation ?? Transform.Rotation;
        movePosition = null;
        moveRotation = null;
        var targetCenter = moveTargetPosition + Vector3.Transform(CenterOfMass, moveTargetRotation);
        body.Velocity = ((targetCenter - body.Position.ToNumerics()) / dt).ToJitter();
        body.AngularVelocity = (TurnRate(body.Orientation.ToNumerics(), moveTargetRotation) / dt).ToJitter();
    }

    private void FinishKinematicMove()
    {
        kinematicMove = false;
        var body = Body!;
        body.Velocity = default;
        body.AngularVelocity = default;
        body.Position = (moveTargetPosition + Vector3.Transform(CenterOfMass, moveTargetRotation)).ToJitter();
        body.Orientation = moveTargetRotation.ToJitter();
        Transform.SetPositionAndRotation(moveTargetPosition, moveTargetRotation);
        NoteBodyPose();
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

    private void WriteTransform()
    {
        var body = Body!;
        var rotation = body.Orientation.ToNumerics();
        var origin = body.Position.ToNumerics() - Vector3.Transform(CenterOfMass, rotation);
        Transform.SetPositionAndRotation(origin, rotation);
        NoteBodyPose();
    }

    /// <summary>Records that the transform and the body agree now, so only later changes by code count as moves.</summary>
    private void NoteBodyPose()
    {
        var body = Body!;
        writtenPosition = body.Position;
        writtenOrientation = body.Orientation;
        syncedVersion = Transform.Version;
        foreach (var c in Colliders) c.SyncedVersion = c.Transform.Version;
    }

    private void ResetHistory() => history.Reset(Transform.Position, Transform.Rotation);
}
