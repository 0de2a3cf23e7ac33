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
    private KinematicMove move = new();

    internal JRigidBody? Body { get; private set; }
    internal PhysicsWorld? World { get; private set; }

    /// <summary>True while the body is in the simulation.</summary>
    internal bool InWorld => Body is not null;

    /// <summary>This step's motion as it is built: wheel contacts add their impulses to it.</summary>
    internal StepMotion Step { get; private set; }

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
        Step.Stop();
        Carried.LeftWorld();
    }

    /// <summary>A copied body starts outside the simulation, with its own move and step motion copied from the original's.</summary>
    private void ForgetSimulation()
    {
        bodyMass = bodyMass.Copy();
        move = move.Copy();
        Step = Step.CopyFor(this);
        Body = null;
        World = null;
        Carried = new CarriedColliders(this);
        Step.Stop();
        syncedVersion = 0;
    }

    /// <summary>True when code moved or turned the transform since the body last wrote it.</summary>
    private bool TransformMoved => Transform.Version != syncedVersion;

    /// <summary>Puts the body where code put the transform (its velocity is kept), and a dynamic body where MovePosition asked.</summary>
    internal void SyncFromTransform()
    {
        if (!isKinematic) move.PlaceAtOnce(Transform);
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
        Step.Stop();
        if (interpolate) history.BeginStep(Transform.Position, Transform.Rotation);
        var body = Body!;
        if (isKinematic)
        {
            move.Start(body, Transform, CenterOfMass, dt);
            return;
        }
        bool pushed = pendingVelocity != Vector3.Zero || pendingAngularVelocity != Vector3.Zero;
        if (!body.IsActive && !pushed) return;
        Step.Begin(body.Position.ToNumerics(), body.Orientation.ToNumerics(), InverseInertia, body.Velocity.ToNumerics(),
            freezeRotation ? Vector3.Zero : body.AngularVelocity.ToNumerics(), pendingVelocity, UseGravity ? gravity * dt : Vector3.Zero,
            pendingAngularVelocity);
        ClearPendingForces();
    }

    /// <summary>Hands the gathered velocity to Jitter2, with the spin capped so that no single step turns the body further than the cap allows.</summary>
    internal void CommitVelocity()
    {
        if (!Step.IsStepping) return;
        Step.AngularVelocity = CapSpin(Step.AngularVelocity);
        SetVelocity(Step.Velocity, Step.AngularVelocity);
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

    /// <summary>Remembers how the body moved as the step began, for the relative velocity of contacts it then makes.</summary>
    internal void NoteVelocityBeforeStep()
    {
        var body = Body!;
        Step.NoteBeforeStep(body.Velocity.ToNumerics(), body.AngularVelocity.ToNumerics(), body.Position.ToNumerics());
    }

    /// <summary>After the step: ends a kinematic move, applies drag and the spin cap, and writes the transform.</summary>
    internal void EndStep(float dt)
    {
        var body = Body!;
        if (move.Moving)
        {
            move.Finish(body, Transform, CenterOfMass);
            NoteBodyPose();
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
        foreach (var c in Carried.All) c.SyncedVersion = c.Transform.Version;
    }

    private void ResetHistory() => history.Reset(Transform.Position, Transform.Rotation);
}
