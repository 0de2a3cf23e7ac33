using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Crankflip.Engine.Core;
using Jitter2;

namespace Crankflip.Engine.Physics;

/// <summary>
/// The game's physics simulation, over Jitter2: created for a game when its first collider or rigid body is
/// switched on (<c>EngineContext.Current.Module&lt;PhysicsWorld&gt;()</c>). Each 0.02 s fixed step, after the
/// components' fixed updates, it takes in transforms moved by code, applies gravity, forces and wheel contacts,
/// steps Jitter2 (single-threaded, deterministic), applies drag and the spin cap, writes the transforms back,
/// and then delivers trigger and collision events. Before drawing it sets the poses of interpolated bodies.
/// The same inputs give the same poses, step for step.
/// </summary>
public sealed partial class PhysicsWorld : IEngineModule, IDisposable
{
    /// <summary>A solid contact ends only after its pair has gone unseen for this many steps (0.06 s).</summary>
    private const int CollisionGraceSteps = 3;

    private readonly List<Rigidbody> bodies = [];
    private readonly List<Collider> colliders = [];
    private readonly List<WheelCollider> wheels = [];
    private readonly RayProbe probe = new();
    private readonly ContactDispatcher dispatcher = new();
    private World jitter;
    private Dictionary<ulong, Collider> shapeOwners;
    private PairLedger triggers, collisions;
    private TriggerOverlaps overlaps;
    private SolidContacts solidContacts;
    private WheelContacts wheelContacts;
    private StaticColliders statics;
    private int nextColliderId;

    public PhysicsWorld() => StartAfresh();

    /// <summary>
    /// Once a scene load has emptied the world, the next scene starts in a new simulation, so it plays out exactly
    /// as it would in a fresh game: the solver's caches and the broad phase's tree keep no trace of earlier scenes.
    /// </summary>
    public void OnSceneUnloaded()
    {
        if (bodies.Count > 0 || colliders.Count > 0) return;
        jitter.Dispose();
        StartAfresh();
    }

    [MemberNotNull(nameof(jitter), nameof(shapeOwners), nameof(triggers), nameof(collisions), nameof(overlaps), nameof(solidContacts), nameof(wheelContacts), nameof(statics))]
    private void StartAfresh()
    {
        shapeOwners = [];
        triggers = new PairLedger();
        collisions = new PairLedger(CollisionGraceSteps);
        jitter = new World
        {
            SolveMode = SolveMode.Deterministic,
            // Gravity is applied here, in the same velocity update as the game's forces (see BeginStep).
            Gravity = Jitter2.LinearMath.JVector.Zero,
            // Below 1 m/s a body moves 2 cm a step, which plain contacts always catch; sweeping such slow pairs
            // for continuous detection only costs time (it doubled the step of a jointed vehicle on the move).
            CcdVelocityThreshold = 1f,
        };
        jitter.BroadPhaseFilter = new TriggerFilter(triggers);
        jitter.DynamicTree.Filter = StaticPairFilter.Keep;
        overlaps = new TriggerOverlaps(triggers);
        statics = new StaticColliders(this, jitter, overlaps);
        solidContacts = new SolidContacts(jitter, shapeOwners);
        jitter.PreSubStep += solidContacts.MixMaterials;
        wheelContacts = new WheelContacts(probe);
    }

    /// <summary>Runs before other modules' hooks, so drawn poses are set before anything draws.</summary>
    public int Order => -100;

    /// <summary>Acceleration of gravity in m/s² for bodies that use it. Default (0, −9.81, 0).</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Rigid bodies in the simulation.</summary>
    public int BodyCount => bodies.Count;

    /// <summary>Colliders in the simulation, wheel contacts included.</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>One physics step of <paramref name="dt"/> seconds and its events; called by the frame loop.</summary>
    public void OnFixedStep(float dt)
    {
        SyncTransforms();
        foreach (var body in bodies) body.Simulation.BeginStep(dt, Gravity);
        wheelContacts.Step(wheels, jitter.DynamicTree, dt);
        foreach (var body in bodies)
        {
            body.Simulation.CommitVelocity();
            body.Simulation.NoteVelocityBeforeStep();
        }

        triggers.BeginStep();
        collisions.BeginStep();
        jitter.Step(dt, multiThread: false);
        overlaps.KeepResting();

        foreach (var body in bodies) body.Simulation.EndStep(dt);
        solidContacts.Report(collisions);
        wheelContacts.Report(collisions);
        dispatcher.DeliverStep(triggers, collisions);
    }

    /// <summary>Sets the drawn pose of every interpolated body before the cameras follow them.</summary>
    public void OnBeforeLateUpdate(float alpha) => OnBeforeRender(alpha);

    /// <summary>Sets the drawn pose of every interpolated body, <paramref name="alpha"/> of the way through the current step (again, for anything LateUpdate moved).</summary>
    public void OnBeforeRender(float alpha)
    {
        foreach (var body in bodies) body.Simulation.UpdateRenderPose(alpha);
    }

    /// <summary>
    /// The nearest solid collider along a ray, skipping trigger volumes and back faces of triangles, and optionally
    /// every collider of <paramref name="ignoreBody"/> and those in <paramref name="ignore"/>. Transforms moved by
    /// code are taken in first. A zero direction hits nothing.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, Rigidbody? ignoreBody, IReadOnlySet<Collider>? ignore, out RaycastHit hit)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f || !(maxDistance >= 0f)) return false;
        SyncTransforms();
        return probe.Cast(jitter.DynamicTree, origin, Vector3.Normalize(direction), maxDistance, ignoreBody, ignore, out hit);
    }

    public void Dispose() => jitter.Dispose();
}
