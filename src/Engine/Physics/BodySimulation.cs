using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Crankflip.Engine.Physics;

/// <summary>
/// A rigid body's life in the Jitter2 world: entering and leaving it, taking in moves of the transform made by
/// code, each step's velocity (gravity, pushes, the spin cap, drag) and kinematic move, and writing the transform
/// and the drawn pose back from the body. The component's settings are read from <see cref="Rigidbody"/> as the
/// game set them.
/// </summary>
internal sealed class BodySimulation(Rigidbody rb)
{
    private int syncedVersion;
    private JVector writtenPosition;
    private JQuaternion writtenOrientation;
    private PoseHistory history;
    private KinematicMove move = new();

    /// <summary>The move <see cref="Rigidbody.MovePosition"/> and <see cref="Rigidbody.MoveRotation"/> ask for.</summary>
    public KinematicMove Move => move;

    public JRigidBody? Body { get; private set; }
    public PhysicsWorld? World { get; private set; }

    /// <summary>This step's motion as it is built: wheel contacts add their impulses to it.</summary>
    public StepMotion Step { get; private set; } = new(rb);

    /// <summary>Creates the Jitter2 body at the transform's pose (before any shape is added).</summary>
    public void EnterWorld(PhysicsWorld world, World jitter)
    {
        World = world;
        var body = jitter.CreateRigidBody();
        Body = body;
        body.Tag = rb;
        body.AffectedByGravity = false;
        body.Damping = (0f, 0f);
        body.EnableCcd = rb.ContinuousCollision;
        body.Position = (rb.Transform.Position + Vector3.Transform(rb.CenterOfMass, rb.Transform.Rotation)).ToJitter();
        body.Orientation = rb.Transform.Rotation.ToJitter();
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AllowedMotion = rb.FreezeRotation ? MotionAxes.Linear : MotionAxes.All;
        rb.ApplyMass();
        if (!rb.IsKinematic)
        {
            body.Velocity = rb.HeldVelocity.ToJitter();
            if (!rb.FreezeRotation) body.AngularVelocity = rb.HeldAngularVelocity.ToJitter();
        }
        NoteBodyPose();
        ResetHistory();
    }

    /// <summary>Removes the Jitter2 body; the colliders have been detached already. The velocity is kept for a return.</summary>
    public void LeaveWorld(World jitter)
    {
        if (Body is null) return;
        rb.HeldVelocity = Body.Velocity.ToNumerics();
        rb.HeldAngularVelocity = Body.AngularVelocity.ToNumerics();
        jitter.Remove(Body);
        Body = null;
        World = null;
        Step.Stop();
        rb.Carried.LeftWorld();
    }

    /// <summary>A copied body's simulation: outside the world, with its own move, step motion and drawn-pose history copied from the original's.</summary>
    public BodySimulation CopyFor(Rigidbody copy)
    {
        var sim = new BodySimulation(copy)
        {
            writtenPosition = writtenPosition,
            writtenOrientation = writtenOrientation,
            history = history,
            move = move.Copy(),
            Step = Step.CopyFor(copy),
        };
        sim.Step.Stop();
        return sim;
    }

    /// <summary>True when code moved or turned the transform since the body last wrote it.</summary>
    public bool TransformMoved => rb.Transform.Version != syncedVersion;

    /// <summary>Puts the body where code put the transform (its velocity is kept), and a dynamic body where MovePosition asked.</summary>
    public void SyncFromTransform()
    {
        if (!rb.IsKinematic) move.PlaceAtOnce(rb.Transform);
        if (!TransformMoved) return;
        PlaceBodyAtTransform(rb.CenterOfMass);
    }

    /// <summary>Moves the body to the transform's pose, with its centre of mass at <paramref name="centerOfMass"/> in the body's frame.</summary>
    public void PlaceBodyAtTransform(Vector3 centerOfMass)
    {
        var body = Body!;
        body.Position = (rb.Transform.Position + Vector3.Transform(centerOfMass, rb.Transform.Rotation)).ToJitter();
        body.Orientation = rb.Transform.Rotation.ToJitter();
        NoteBodyPose();
    }

    /// <summary>
    /// Starts the step: remembers the pose for drawing, sets a kinematic move going, and for an awake dynamic
    /// body gathers the velocity with gravity and the forces asked for since the last step.
    /// </summary>
    public void BeginStep(float dt, Vector3 gravity)
    {
        Step.Stop();
        if (rb.Interpolate) history.BeginStep(rb.Transform.Position, rb.Transform.Rotation);
        var body = Body!;
        if (rb.IsKinematic)
        {
            move.Start(body, rb.Transform, rb.CenterOfMass, dt);
            return;
        }
        bool pushed = rb.PendingVelocity != Vector3.Zero || rb.PendingAngularVelocity != Vector3.Zero;
        if (!body.IsActive && !pushed) return;
        Step.Begin(body.Position.ToNumerics(), body.Orientation.ToNumerics(), rb.InverseInertia, body.Velocity.ToNumerics(),
            rb.FreezeRotation ? Vector3.Zero : body.AngularVelocity.ToNumerics(), rb.PendingVelocity, rb.UseGravity ? gravity * dt : Vector3.Zero,
            rb.PendingAngularVelocity);
        rb.ClearPendingForces();
    }

    /// <summary>Hands the gathered velocity to Jitter2, with the spin capped so that no single step turns the body further than the cap allows.</summary>
    public void CommitVelocity()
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
        if (!rb.FreezeRotation && body.IsActive)
        {
            ref var data = ref body.Data;
            data.Velocity = velocity.ToJitter();
            data.AngularVelocity = angularVelocity.ToJitter();
            return;
        }
        body.Velocity = velocity.ToJitter();
        if (!rb.FreezeRotation) body.AngularVelocity = angularVelocity.ToJitter();
    }

    /// <summary>Remembers how the body moved as the step began, for the relative velocity of contacts it then makes.</summary>
    public void NoteVelocityBeforeStep()
    {
        var body = Body!;
        Step.NoteBeforeStep(body.Velocity.ToNumerics(), body.AngularVelocity.ToNumerics(), body.Position.ToNumerics());
    }

    /// <summary>After the step: ends a kinematic move, applies rb.Drag and the spin cap, and writes the transform.</summary>
    public void EndStep(float dt)
    {
        var body = Body!;
        if (move.Moving)
        {
            move.Finish(body, rb.Transform, rb.CenterOfMass);
            NoteBodyPose();
        }
        else if (!rb.IsKinematic && body.IsActive)
        {
            var v = body.Velocity.ToNumerics() * MathF.Max(0f, 1f - rb.Drag * dt);
            var w = CapSpin(body.AngularVelocity.ToNumerics() * MathF.Max(0f, 1f - rb.AngularDrag * dt));
            SetVelocity(v, w);
        }
        if (!body.Position.Equals(writtenPosition) || !body.Orientation.Equals(writtenOrientation)) WriteTransform();
        if (rb.Interpolate) history.EndStep(rb.Transform.Position, rb.Transform.Rotation);
    }

    /// <summary>Sets the drawn pose between the last two steps.</summary>
    public void UpdateRenderPose(float alpha)
    {
        if (!rb.Interpolate) return;
        var (position, rotation) = history.Blend(alpha, rb.Transform.Position, rb.Transform.Rotation);
        rb.Transform.SetRenderPose(position, rotation);
    }

    private Vector3 CapSpin(Vector3 w)
    {
        float speed = w.Length();
        return speed > rb.MaxAngularVelocity && speed > 0f ? w * (rb.MaxAngularVelocity / speed) : w;
    }

    private void WriteTransform()
    {
        var body = Body!;
        var rotation = body.Orientation.ToNumerics();
        var origin = body.Position.ToNumerics() - Vector3.Transform(rb.CenterOfMass, rotation);
        rb.Transform.SetPositionAndRotation(origin, rotation);
        NoteBodyPose();
    }

    /// <summary>Records that the transform and the body agree now, so only later changes by code count as moves.</summary>
    public void NoteBodyPose()
    {
        var body = Body!;
        writtenPosition = body.Position;
        writtenOrientation = body.Orientation;
        syncedVersion = rb.Transform.Version;
        foreach (var c in rb.Carried.All) c.SyncedVersion = c.Transform.Version;
    }

    public void ResetHistory() => history.Reset(rb.Transform.Position, rb.Transform.Rotation);
}
