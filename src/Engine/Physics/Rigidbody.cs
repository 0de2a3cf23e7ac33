using System.Numerics;
using Crankflip.Engine.Core;
using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Crankflip.Engine.Physics;

/// <summary>
/// Puts its object under the physics simulation: gravity, forces, contacts, drag. After every 0.02 s step the
/// object's transform is written from the body; moving or turning the transform from code moves the body before
/// the next step. The colliders on this object and on children without a nearer rigid body form its shape.
/// Switching the component or its object off takes the body out of the simulation.
/// </summary>
public sealed partial class Rigidbody : Component
{
    private BodyMass bodyMass = new();
    private float drag;
    private float angularDrag = 0.05f;
    private float maxAngularVelocity = 7f;
    private bool isKinematic;
    private bool freezeRotation;
    private bool interpolate;
    private bool continuousCollision = true;
    private Vector3 heldVelocity;
    private Vector3 heldAngularVelocity;

    public Rigidbody()
    {
        Simulation = new BodySimulation(this);
        Carried = new CarriedColliders(this);
    }

    /// <summary>The body in the Jitter2 world, while it is in the simulation, and its steps.</summary>
    internal BodySimulation Simulation { get; private set; }

    internal JRigidBody? Body => Simulation.Body;
    internal PhysicsWorld? World => Simulation.World;

    /// <summary>True while the body is in the simulation.</summary>
    internal bool InWorld => Body is not null;

    /// <summary>This step's motion as it is built: wheel contacts add their impulses to it.</summary>
    internal StepMotion Step => Simulation.Step;

    /// <summary>The velocity kept while the body is out of the simulation, given back when it returns.</summary>
    internal Vector3 HeldVelocity { get => heldVelocity; set => heldVelocity = value; }
    internal Vector3 HeldAngularVelocity { get => heldAngularVelocity; set => heldAngularVelocity = value; }

    /// <summary>Mass in kilograms, above zero. Default 1. An inertia tensor not set by the game follows the mass.</summary>
    public float Mass
    {
        get => bodyMass.Kilograms;
        set
        {
            bodyMass.SetKilograms(value);
            RecomputeAutoMass();
        }
    }

    /// <summary>
    /// Centre of mass in the body's local frame (metres from the transform's origin, along its axes, unscaled).
    /// Until set it is the centroid of the solid colliders. Setting it moves neither the transform nor the inertia tensor.
    /// </summary>
    public Vector3 CenterOfMass
    {
        get => bodyMass.Center;
        set
        {
            var old = CenterOfMass;
            bodyMass.SetCenter(value);
            if (old != value) MoveCenterOfMass(old, value);
        }
    }

    /// <summary>Goes back to the centroid of the solid colliders.</summary>
    public void ResetCenterOfMass()
    {
        var old = CenterOfMass;
        bodyMass.SetCenter(null);
        if (old != bodyMass.AutoCenter) MoveCenterOfMass(old, bodyMass.AutoCenter);
    }

    /// <summary>
    /// Principal moments of inertia in kg·m² about the body's local x, y and z axes through the centre of mass.
    /// Until set it follows from the solid colliders and the mass. Kept when the centre of mass moves.
    /// </summary>
    public Vector3 InertiaTensor
    {
        get => bodyMass.Inertia;
        set
        {
            bodyMass.SetInertia(value);
            ApplyMass();
        }
    }

    /// <summary>Goes back to the inertia that follows from the solid colliders and the mass.</summary>
    public void ResetInertiaTensor()
    {
        bodyMass.SetInertia(null);
        ApplyMass();
    }

    /// <summary>Linear drag in 1/s: after each step v ← v·max(0, 1 − Drag·Δt). Default 0.</summary>
    public float Drag
    {
        get => drag;
        set => drag = MathF.Max(0f, value);
    }

    /// <summary>Angular drag in 1/s: after each step ω ← ω·max(0, 1 − AngularDrag·Δt). Default 0.05.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set => angularDrag = MathF.Max(0f, value);
    }

    /// <summary>The fastest the body may turn, rad/s; checked before and after every step. Default 7.</summary>
    public float MaxAngularVelocity
    {
        get => maxAngularVelocity;
        set => maxAngularVelocity = MathF.Max(0f, value);
    }

    /// <summary>Whether gravity (<see cref="Physics.Gravity"/>) accelerates the body. Default true.</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>
    /// A kinematic body ignores forces, gravity and contacts; it moves only when its transform is set or through
    /// <see cref="MovePosition"/> and <see cref="MoveRotation"/>, and it pushes dynamic bodies out of its way.
    /// Switching either way leaves the body at rest.
    /// </summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            ApplyMotionType();
        }
    }

    /// <summary>When set, nothing turns the body: contacts and torques leave its rotation alone.</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            if (freezeRotation == value) return;
            freezeRotation = value;
            if (Body is not null) Body.AllowedMotion = value ? MotionAxes.Linear : MotionAxes.All;
        }
    }

    /// <summary>When set, drawing shows the body between its last two physics poses, so motion looks smooth at any frame rate.</summary>
    public bool Interpolate
    {
        get => interpolate;
        set
        {
            if (interpolate == value) return;
            interpolate = value;
            Simulation.ResetHistory();
            if (!value) Transform.ClearRenderPose();
        }
    }

    /// <summary>
    /// Sweeps fast motion so that the body cannot pass through thin geometry between two steps. Default on;
    /// it costs something only while the body moves fast.
    /// </summary>
    public bool ContinuousCollision
    {
        get => continuousCollision;
        set
        {
            continuousCollision = value;
            if (Body is not null) Body.EnableCcd = value;
        }
    }

    /// <summary>Velocity of the centre of mass in m/s, world axes. Ignored while kinematic.</summary>
    public Vector3 Velocity
    {
        get => Body?.Velocity.ToNumerics() ?? heldVelocity;
        set
        {
            if (isKinematic) return;
            heldVelocity = value;
            if (Body is not null) Body.Velocity = value.ToJitter();
        }
    }

    /// <summary>Angular velocity in rad/s about world axes (right-hand rule in the engine's axes). Ignored while kinematic or frozen.</summary>
    public Vector3 AngularVelocity
    {
        get => Body?.AngularVelocity.ToNumerics() ?? heldAngularVelocity;
        set
        {
            if (isKinematic || freezeRotation) return;
            heldAngularVelocity = value;
            if (Body is not null) Body.AngularVelocity = value.ToJitter();
        }
    }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Transform.Position + Vector3.Transform(CenterOfMass, Transform.Rotation);

    /// <summary>True while the simulation has put the body to rest (it wakes when touched, pushed or moved).</summary>
    public bool IsSleeping => Body is not null && !Body.IsActive;

    /// <summary>Wakes a resting body for the next step.</summary>
    public void WakeUp() => Body?.SetActivationState(true);

    /// <summary>The velocity in m/s of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
        => Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    protected override void OnEnable() => GameObject.Context.Module<PhysicsWorld>().AddBody(this);

    protected override void OnDisable() => World?.RemoveBody(this);

    /// <summary>A copied body starts outside the simulation, with its own mass, colliders and simulation state.</summary>
    protected internal override void OnCloned()
    {
        bodyMass = bodyMass.Copy();
        Simulation = Simulation.CopyFor(this);
        Carried = new CarriedColliders(this);
    }

    private void ApplyMotionType()
    {
        if (Body is null) return;
        Body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        Body.Velocity = default;
        Body.AngularVelocity = default;
        heldVelocity = heldAngularVelocity = Vector3.Zero;
        ClearPendingForces();
        ApplyMass();
    }
}
