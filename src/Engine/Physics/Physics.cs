using System.Numerics;
using Crankflip.Engine.Core;

namespace Crankflip.Engine.Physics;

/// <summary>The current game's physics, as components reach it: gravity and ray probes.</summary>
public static class Physics
{
    /// <summary>Acceleration of gravity in m/s²; default (0, −9.81, 0).</summary>
    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>True when a ray from <paramref name="origin"/> along <paramref name="direction"/> meets a solid collider within <paramref name="maxDistance"/> metres.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity)
        => Raycast(origin, direction, out _, maxDistance);

    /// <summary>
    /// The nearest solid collider along a ray within <paramref name="maxDistance"/> metres (the direction need not
    /// be unit length). Trigger volumes and the back faces of mesh triangles are passed through; colliders in
    /// <paramref name="ignore"/> too.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, IReadOnlySet<Collider>? ignore = null)
    {
        hit = default;
        var world = ExistingWorld;
        return world is not null && world.Raycast(origin, direction, maxDistance, null, ignore, out hit);
    }

    /// <summary>Like <see cref="Raycast(Vector3, Vector3, out RaycastHit, float, IReadOnlySet{Collider})"/>, passing through every collider of <paramref name="ignoreBody"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, Rigidbody ignoreBody)
    {
        hit = default;
        var world = ExistingWorld;
        return world is not null && world.Raycast(origin, direction, maxDistance, ignoreBody, null, out hit);
    }

    private static PhysicsWorld World => EngineContext.Current.Module<PhysicsWorld>();

    private static PhysicsWorld? ExistingWorld => EngineContext.Current.FindModule<PhysicsWorld>();
}
