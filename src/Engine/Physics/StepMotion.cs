using System.Numerics;

namespace Crankflip.Engine.Physics;

/// <summary>
/// A body's motion while one physics step is built: the velocity it starts from (its own, gravity and the pushes
/// asked for since the last step) that wheel contacts then add impulses to, and how it moved as the step began,
/// for the relative velocity of the contacts it makes.
/// </summary>
internal sealed class StepMotion
{
    private readonly Rigidbody body;
    private Vector3 startVelocity;
    private Vector3 startAngularVelocity;
    private Quaternion orientation;
    private Vector3 inverseInertia;
    private Vector3 velocityBeforeStep;
    private Vector3 angularVelocityBeforeStep;
    private Vector3 centerBeforeStep;

    public StepMotion(Rigidbody body) => this.body = body;

    /// <summary>A copied body's own motion, as the original's was when it was copied.</summary>
    public StepMotion CopyFor(Rigidbody copy) => new(copy)
    {
        startVelocity = startVelocity,
        startAngularVelocity = startAngularVelocity,
        orientation = orientation,
        inverseInertia = inverseInertia,
        velocityBeforeStep = velocityBeforeStep,
        angularVelocityBeforeStep = angularVelocityBeforeStep,
        centerBeforeStep = centerBeforeStep,
        IsStepping = IsStepping,
        Velocity = Velocity,
        AngularVelocity = AngularVelocity,
        Center = Center,
    };

    /// <summary>Whether this step's velocity is being worked on (false for a body at rest or kinematic).</summary>
    public bool IsStepping { get; private set; }

    /// <summary>The velocity being built up before the step: forces, gravity and wheel contacts add to it.</summary>
    public Vector3 Velocity;
    public Vector3 AngularVelocity;

    /// <summary>The centre of mass in world space while the step's velocity is built.</summary>
    public Vector3 Center { get; private set; }

    /// <summary>Starts building: the body's pose and motion now, plus <paramref name="push"/> and <paramref name="spinPush"/>.</summary>
    public void Begin(Vector3 center, Quaternion pose, Vector3 bodyInverseInertia, Vector3 velocity, Vector3 angularVelocity,
        Vector3 push, Vector3 fall, Vector3 spinPush)
    {
        IsStepping = true;
        Center = center;
        orientation = pose;
        inverseInertia = bodyInverseInertia;
        startVelocity = velocity;
        startAngularVelocity = angularVelocity;
        Velocity = startVelocity + push + fall;
        AngularVelocity = startAngularVelocity + spinPush;
    }

    /// <summary>Nothing is built this step (the body rests, is kinematic or has left the simulation).</summary>
    public void Stop() => IsStepping = false;

    /// <summary>How a point at <paramref name="arm"/> from the centre of mass moved as the step began, before this step's gravity and pushes.</summary>
    public Vector3 StartPointVelocity(Vector3 arm) => startVelocity + Vector3.Cross(startAngularVelocity, arm);

    /// <summary>The velocity of a point at <paramref name="arm"/> from the centre of mass, as built so far this step.</summary>
    public Vector3 PointVelocity(Vector3 arm) => Velocity + Vector3.Cross(AngularVelocity, arm);

    /// <summary>The mass an impulse along unit <paramref name="direction"/> at <paramref name="arm"/> from the centre of mass feels.</summary>
    public float EffectiveMass(Vector3 arm, Vector3 direction)
        => InertiaMath.EffectiveMass(body.InverseMass, orientation, inverseInertia, arm, direction);

    /// <summary>Adds an impulse (N·s, world axes) at <paramref name="arm"/> from the centre of mass to this step's velocity.</summary>
    public void ApplyImpulse(Vector3 impulse, Vector3 arm)
    {
        Velocity += impulse * body.InverseMass;
        AngularVelocity += InertiaMath.ApplyInverse(orientation, inverseInertia, Vector3.Cross(arm, impulse));
    }

    /// <summary>Remembers how the body moved as the step began, for the relative velocity of contacts it then makes.</summary>
    public void NoteBeforeStep(Vector3 velocity, Vector3 angularVelocity, Vector3 center)
    {
        velocityBeforeStep = velocity;
        angularVelocityBeforeStep = angularVelocity;
        centerBeforeStep = center;
    }

    /// <summary>The velocity of a world point moving with the body as the step began.</summary>
    public Vector3 BeforeStepAt(Vector3 point)
        => velocityBeforeStep + Vector3.Cross(angularVelocityBeforeStep, point - centerBeforeStep);
}
