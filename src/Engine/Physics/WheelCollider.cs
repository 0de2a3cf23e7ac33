using System.Numerics;
using Crankflip.Engine.Core;
using Jitter2.Collision.Shapes;

namespace Crankflip.Engine.Physics;

/// <summary>
/// A wheel contact for the rigid body above it (put it on a child of the body). Every physics step it probes
/// from its centre along its −up for <see cref="SuspensionDistance"/> + <see cref="Radius"/> metres; on ground
/// it pushes the body with a spring-damper suspension and the tyre's grip, and it spins the wheel from the motor
/// torque, the brake torque and the tyre's reaction. Only the body it belongs to is pushed. It has no shape of
/// its own: rays and bodies pass through it. Touching ground starts a collision with the ground's collider,
/// leaving it ends one.
/// </summary>
public sealed class WheelCollider : Collider
{
    private float radius = 0.5f;
    private float wheelMass = 20f;
    private float suspensionDistance = 0.3f;
    private float brakeTorque;

    /// <summary>The wheel's centre in the object's local frame, metres.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Wheel radius in metres. Default 0.5.</summary>
    public float Radius
    {
        get => radius;
        set => radius = MathF.Max(0.01f, value);
    }

    /// <summary>Wheel mass in kg; with the radius it sets how quickly the wheel spins up (inertia ½·m·r²). Default 20.</summary>
    public float Mass
    {
        get => wheelMass;
        set => wheelMass = MathF.Max(0.01f, value);
    }

    /// <summary>Suspension travel in metres below the wheel's centre. Default 0.3.</summary>
    public float SuspensionDistance
    {
        get => suspensionDistance;
        set => suspensionDistance = MathF.Max(0f, value);
    }

    /// <summary>The suspension: spring N/m, damper N·s/m, rest point along the travel (0 extended, 1 compressed). Default 35000, 4500, 0.5.</summary>
    public JointSpring SuspensionSpring { get; set; } = new(35000f, 4500f, 0.5f);

    /// <summary>Grip along the rolling direction against the slip ratio. Default (0.4, 1, 0.8, 0.5), stiffness 1.</summary>
    public WheelFrictionCurve ForwardFriction { get; set; } = WheelFrictionCurve.DefaultForward;

    /// <summary>Grip across the tyre against the slip angle in radians. Default (0.2, 1, 0.5, 0.75), stiffness 1.</summary>
    public WheelFrictionCurve SidewaysFriction { get; set; } = WheelFrictionCurve.DefaultSideways;

    /// <summary>Drive torque on the wheel in N·m; positive rolls the body forwards (along the wheel's +z).</summary>
    public float MotorTorque { get; set; }

    /// <summary>Brake torque in N·m, zero or more: it slows the wheel's spin towards zero and holds it there, never turning it backwards.</summary>
    public float BrakeTorque
    {
        get => brakeTorque;
        set => brakeTorque = MathF.Max(0f, value);
    }

    /// <summary>Steer angle in degrees about the wheel's local up; positive turns its forward towards its right.</summary>
    public float SteerAngle { get; set; }

    /// <summary>Height in metres above the ground contact at which the suspension and tyre forces push the body. Default 0.</summary>
    public float ForceAppPointDistance { get; set; }

    /// <summary>Torque in N·m per rad/s that slows a free-spinning wheel (bearing friction). Default 0.25.</summary>
    public float WheelDampingRate { get; set; } = 0.25f;

    /// <summary>The wheel's spin in revolutions per minute; positive rolling forwards.</summary>
    public float Rpm => Spin * 60f / (2f * MathF.PI);

    /// <summary>Whether the probe found ground in the last physics step.</summary>
    public bool IsGrounded => Grounded;

    /// <summary>What the probe found in the last physics step; false (and an empty hit) when in the air.</summary>
    public bool GetGroundHit(out WheelHit hit)
    {
        hit = GroundHit;
        return Grounded;
    }

    /// <summary>Where to draw the wheel: its centre on the suspension and its rotation with steer and spin.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var up = Transform.Up;
        position = Transform.TransformPoint(Center) - up * Travel;
        rotation = Quaternion.Normalize(SteeredRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, SpinAngle));
    }

    // ---- state kept by the wheel solver ----

    /// <summary>Spin in rad/s, positive rolling forwards.</summary>
    internal float Spin;

    /// <summary>Accumulated spin angle in radians, wrapped to one turn.</summary>
    internal float SpinAngle;

    /// <summary>How far the wheel hangs below its centre along −up, metres (0 fully compressed, SuspensionDistance extended).</summary>
    internal float Travel;

    internal bool Grounded;
    internal WheelHit GroundHit;

    /// <summary>The wheel's frame turned by the steer angle about its local up.</summary>
    internal Quaternion SteeredRotation => Transform.Rotation * Rotations.Euler(0f, SteerAngle, 0f);

    internal float Inertia => 0.5f * wheelMass * radius * radius;

    internal override Vector3 LocalCenter => Center;

    internal override void BuildShapes(in ShapePlacement placement, Vector3 centerOfMass, List<RigidBodyShape> into) { }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        Grounded = false;
        GroundHit = default;
    }
}
