using System.Numerics;
using Crankflip.Engine.Core;
using Jitter2.Collision;

namespace Crankflip.Engine.Physics;

/// <summary>
/// The physics of the wheel contacts, run before each step on the velocity of the bodies they carry. First every
/// wheel probes the ground and its suspension pushes; then every tyre grips, with the loads known. Each push is
/// an impulse applied at once, so the next wheel sees its effect. The tyre's grip is the friction curve at the
/// current slip times the load, and never more than it takes to stop the slipping within the step: that keeps a
/// light wheel on a heavy body steady at a 0.02 s step, at any speed.
/// </summary>
internal sealed class WheelContacts(RayProbe probe)
{
    /// <summary>Slip is measured against at least this speed (m/s), so that a wheel at rest has a defined slip.</summary>
    private const float SlipSpeedFloor = 0.01f;

    private struct Patch
    {
        public WheelCollider Wheel;
        public bool OnGround;
        public RaycastHit Hit;
        public Vector3 Arm;
        public Vector3 Forward;
        public Vector3 Right;
        public Vector3 GroundVelocity;
        public float Load;
    }

    private readonly List<Patch> patches = [];

    public void Step(List<WheelCollider> wheels, DynamicTree tree, float dt)
    {
        patches.Clear();
        foreach (var wheel in wheels) patches.Add(Suspend(wheel, tree, dt));
        foreach (var patch in patches) Grip(patch, dt);
    }

    /// <summary>The collision pairs of grounded wheels with their ground, for contact events.</summary>
    public void Report(PairLedger collisions)
    {
        foreach (var p in patches)
        {
            if (!p.OnGround) continue;
            var wheelVelocity = p.Wheel.Host?.Step.BeforeStepAt(p.Hit.Point) ?? Vector3.Zero;
            collisions.Touch(ContactPair.Of(p.Wheel, p.Hit.Collider, p.Hit.Point, -p.Hit.Normal, p.GroundVelocity - wheelVelocity));
        }
    }

    private static bool Drives(Rigidbody? body) => body is { Step.IsStepping: true };

    private Patch Suspend(WheelCollider wheel, DynamicTree tree, float dt)
    {
        var body = wheel.Host;
        var patch = new Patch { Wheel = wheel };
        var up = wheel.Transform.Up;
        var centre = wheel.Transform.TransformPoint(wheel.Center);
        float reach = wheel.SuspensionDistance + wheel.Radius;
        patch.OnGround = probe.Cast(tree, centre, -up, reach, body, null, out patch.Hit);
        if (!patch.OnGround)
        {
            wheel.Travel = wheel.SuspensionDistance;
            wheel.Grounded = false;
            wheel.GroundHit = default;
            return patch;
        }
        wheel.Grounded = true;
        wheel.Travel = Math.Clamp(patch.Hit.Distance - wheel.Radius, 0f, wheel.SuspensionDistance);
        var n = patch.Hit.Normal;
        (patch.Forward, patch.Right) = GroundAxes(wheel.SteeredRotation, n);
        patch.GroundVelocity = patch.Hit.Rigidbody?.GetPointVelocity(patch.Hit.Point) ?? Vector3.Zero;

        var spring = wheel.SuspensionSpring;
        float compression = reach - patch.Hit.Distance;
        float springForce = spring.Spring * (compression - spring.TargetPosition * wheel.SuspensionDistance);
        if (!Drives(body))
        {
            patch.Load = MathF.Max(0f, springForce);
            return patch;
        }
        patch.Arm = patch.Hit.Point + up * wheel.ForceAppPointDistance - body!.Step.Center;
        // The damper reads how the suspension moves (the body's motion as the step began), not this step's
        // gravity: a body at rest then rests on its springs alone, and the wheels share the load evenly.
        var relative = body.Step.StartPointVelocity(patch.Arm) - patch.GroundVelocity;
        float approach = -Vector3.Dot(relative, n);
        // The damper may stop the approach within the step but never throw the body back.
        float stop = body.Step.EffectiveMass(patch.Arm, n) * MathF.Abs(approach);
        float damping = Math.Clamp(spring.Damper * approach * dt, -stop, stop);
        float impulse = MathF.Max(0f, springForce * dt + damping);
        body.Step.ApplyImpulse(n * impulse, patch.Arm);
        patch.Load = impulse / dt;
        return patch;
    }

    private static void Grip(in Patch patch, float dt)
    {
        var wheel = patch.Wheel;
        var body = wheel.Host;
        float inertia = wheel.Inertia;
        float spin = wheel.Spin + (wheel.MotorTorque - wheel.WheelDampingRate * wheel.Spin) * dt / inertia;
        float brake = wheel.BrakeTorque * dt;
        float slip = 0f, sideSlip = 0f;

        if (patch.OnGround && Drives(body))
        {
            var relative = body!.Step.PointVelocity(patch.Arm) - patch.GroundVelocity;
            float along = Vector3.Dot(relative, patch.Forward);
            float braked = Mathf.MoveTowards(spin, 0f, brake / inertia);
            slip = SlipRatio(braked * wheel.Radius, along);
            float maxAlong = wheel.ForwardFriction.Evaluate(slip) * patch.Load * dt;
            var (push, newSpin) = Roll(spin, along, wheel.Radius, inertia, body.Step.EffectiveMass(patch.Arm, patch.Forward), brake, maxAlong);
            body.Step.ApplyImpulse(patch.Forward * push, patch.Arm);
            spin = newSpin;

            relative = body.Step.PointVelocity(patch.Arm) - patch.GroundVelocity;
            float across = Vector3.Dot(relative, patch.Right);
            sideSlip = MathF.Atan2(across, MathF.Abs(Vector3.Dot(relative, patch.Forward)));
            float maxAcross = wheel.SidewaysFriction.Evaluate(sideSlip) * patch.Load * dt;
            float grip = Math.Clamp(-across * body.Step.EffectiveMass(patch.Arm, patch.Right), -maxAcross, maxAcross);
            body.Step.ApplyImpulse(patch.Right * grip, patch.Arm);
        }
        else
        {
            spin = Mathf.MoveTowards(spin, 0f, brake / inertia);
        }

        wheel.Spin = spin;
        wheel.SpinAngle = (wheel.SpinAngle + spin * dt) % (2f * MathF.PI);
        if (patch.OnGround)
            wheel.GroundHit = new WheelHit(patch.Hit.Point, patch.Hit.Normal, patch.Forward, patch.Right, patch.Load, slip, sideSlip, patch.Hit.Collider);
    }

    /// <summary>The tyre's forward and right directions along the ground, from the steered wheel frame.</summary>
    private static (Vector3 Forward, Vector3 Right) GroundAxes(Quaternion steered, Vector3 normal)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, steered);
        forward -= normal * Vector3.Dot(forward, normal);
        if (forward.LengthSquared() < 1e-8f) forward = Vector3.Transform(-Vector3.UnitY, steered); // wheel lying flat on the ground
        forward = Vector3.Normalize(forward);
        return (forward, Vector3.Normalize(Vector3.Cross(normal, forward)));
    }

    /// <summary>(wheel surface speed − ground speed) / the larger of the two: 0 rolling, −1 locked, +1 spinning on the spot.</summary>
    private static float SlipRatio(float surfaceSpeed, float groundSpeed)
        => (surfaceSpeed - groundSpeed) / MathF.Max(SlipSpeedFloor, MathF.Max(MathF.Abs(surfaceSpeed), MathF.Abs(groundSpeed)));

    /// <summary>
    /// The forward impulse on the body (N·s) and the wheel's new spin (rad/s) that make the wheel roll on the ground,
    /// within the grip <paramref name="maxPush"/> and the brake's angular impulse <paramref name="brake"/>.
    /// </summary>
    internal static (float Push, float Spin) Roll(float spin, float groundSpeed, float radius, float inertia, float bodyMass, float brake, float maxPush)
    {
        if (bodyMass <= 0f) return (0f, Mathf.MoveTowards(spin, 0f, brake / inertia));
        if (brake > 0f)
        {
            // Locked: the brake holds the wheel and the tyre stops the body's contact as far as the grip allows.
            float locked = Math.Clamp(-groundSpeed * bodyMass, -maxPush, maxPush);
            if (MathF.Abs(locked * radius - inertia * spin) <= brake) return (locked, 0f);
        }
        // Turning: the tyre makes the wheel's surface and the ground agree, the wheel and the body sharing the push.
        float shared = 1f / (1f / bodyMass + radius * radius / inertia);
        float free = Math.Clamp((spin * radius - groundSpeed) * shared, -maxPush, maxPush);
        float freeSpin = spin - free * radius / inertia;
        if (brake <= 0f) return (free, freeSpin);
        // The brake slips at its full torque against the way the wheel turns, and never turns it back.
        float slowed = spin - MathF.Sign(freeSpin) * brake / inertia;
        float push = Math.Clamp((slowed * radius - groundSpeed) * shared, -maxPush, maxPush);
        float result = slowed - push * radius / inertia;
        return (push, MathF.Sign(result) == MathF.Sign(freeSpin) ? result : 0f);
    }
}
