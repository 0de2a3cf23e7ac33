using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;

namespace Crankflip.Game.Track;

/// <summary>
/// The push of an explosion copy, once, before its first frame: every free body within <see cref="radius"/> is
/// thrown away from a point <see cref="groundDepth"/> below the blast (the blast shows above what blew up), harder
/// the nearer it is, and given a turn by a push above its centre of mass. A bicycle thrown over crashes by its own
/// crash detection. The copy removes itself after <see cref="lifetime"/> seconds; its flash, particles and
/// sound are its other components' business.
/// </summary>
public sealed class ExplosionBlast : Component
{
    /// <summary>Reach of the push, metres.</summary>
    public float radius = 5f;
    /// <summary>Change of speed at the centre, metres per second; it falls off to nothing at the edge.</summary>
    public float kick = 9f;
    /// <summary>How far below the copy the push comes from, metres.</summary>
    public float groundDepth = 2f;
    /// <summary>How far above a body's centre of mass the push lands, metres (so it tips over).</summary>
    public float tipHeight = 0.4f;
    /// <summary>Seconds before the copy is removed.</summary>
    public float lifetime = 2.5f;

    protected override void Start()
    {
        Push();
        GameObject.Destroy(GameObject, lifetime);
    }

    private void Push()
    {
        var origin = Transform.Position - new Vector3(0f, groundDepth, 0f);
        foreach (var body in GameObject.FindAll<Rigidbody>())
        {
            if (body.IsKinematic) continue;
            var away = body.WorldCenterOfMass - origin;
            float distance = away.Length();
            if (distance >= radius) continue;
            // Straight up for a body right at the centre; always with some lift, as a blast from the ground throws.
            var direction = Vector3.Normalize((distance > 1e-4f ? away / distance : Vector3.Zero) + Vector3.UnitY * 0.6f);
            float speedChange = kick * (1f - distance / radius);
            var at = body.WorldCenterOfMass + Vector3.UnitY * tipHeight;
            body.AddForceAtPosition(direction * speedChange * body.Mass, at, ForceMode.Impulse);
        }
    }
}
