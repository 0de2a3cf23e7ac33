namespace Crankflip.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Takes in what code did to transforms since the last step: colliders moved, scaled or put under another
    /// body, and bodies moved or turned (which keep their velocity).
    /// </summary>
    internal void SyncTransforms()
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.IsHosted || c.Transform.Version == c.SyncedVersion) continue;
            var host = c.FindHost();
            if (!ReferenceEquals(host, c.Host))
            {
                Unhost(c);
                Host(c, host);
            }
            else if (host is not null)
            {
                SyncCarried(host, c);
            }
            else
            {
                statics.Sync(c);
            }
        }
        foreach (var body in bodies) body.Simulation.SyncFromTransform();
    }

    private static void SyncCarried(Rigidbody host, Collider c)
    {
        c.SyncedVersion = c.Transform.Version;
        if (c is WheelCollider) return; // wheels read their transform every step
        if (host.Carried.PlacementOf(c).DiffersFrom(c.Placement)) host.Carried.RebuildShapes(c);
    }
}
