using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;

namespace Crankflip.Engine.Tests.Physics;

/// <summary>A headless game with helpers to build physics objects in code and step it at 0.02 s a frame.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public const float Dt = 0.02f;

    public PhysicsScene() => Context = new EngineContext();

    public EngineContext Context { get; }

    public PhysicsWorld World => Context.Module<PhysicsWorld>();

    /// <summary>Runs frames of 0.02 s: one physics step each.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Context.Loop.Frame(Dt);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Dt));

    /// <summary>A static box whose top face is at <paramref name="top"/>, centred on x = z = 0 unless moved.</summary>
    public BoxCollider Floor(float top = 0f, float thickness = 1f, float width = 200f, Vector3? centre = null)
    {
        var go = new GameObject("floor");
        go.Transform.Position = centre ?? new Vector3(0f, top - thickness / 2f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(width, thickness, width);
        return box;
    }

    /// <summary>A dynamic box of edge <paramref name="size"/> and <paramref name="mass"/> kg.</summary>
    public Rigidbody Box(Vector3 position, float size = 1f, float mass = 1f, string name = "box")
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = new Vector3(size);
        var body = go.AddComponent<Rigidbody>();
        body.Mass = mass;
        return body;
    }

    /// <summary>A body with no collider: only its mass, inertia and the forces on it decide its motion.</summary>
    public Rigidbody Point(Vector3 position, float mass = 1f)
    {
        var go = new GameObject("point");
        go.Transform.Position = position;
        var body = go.AddComponent<Rigidbody>();
        body.Mass = mass;
        return body;
    }

    /// <summary>A static trigger volume, centred at <paramref name="centre"/>.</summary>
    public BoxCollider Volume(Vector3 centre, Vector3 size, string name = "volume")
    {
        var go = new GameObject(name);
        go.Transform.Position = centre;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return box;
    }

    public void Dispose() => Context.Dispose();
}
