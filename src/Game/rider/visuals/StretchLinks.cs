using System.Numerics;
using Crankflip.Engine.Core;

namespace Crankflip.Game.Rider.Visuals;

/// <summary>
/// Keeps the parts that join the frame to a moving wheel (fork legs, stays, the chain) joined: after the physics
/// has placed the wheel models, each link is put at its frame end, aimed at its wheel end and stretched to
/// reach it. A link's mesh runs along its own +z over its built length.
/// </summary>
public sealed class StretchLinks : Component
{
    /// <summary>The link objects, children of this object.</summary>
    public Transform[] links = [];
    /// <summary>The object each link starts on, and the start point in that object's own axes.</summary>
    public Transform[] starts = [];
    public Vector3[] startPoints = [];
    /// <summary>The object each link ends on (a wheel model, which spins), and the end's offset from it in this object's axes.</summary>
    public Transform[] ends = [];
    public Vector3[] endOffsets = [];
    /// <summary>Each link's length as built, in metres.</summary>
    public float[] lengths = [];

    /// <summary>Adds a link whose mesh (along +z, <paramref name="length"/> long) is already on <paramref name="link"/>.</summary>
    public void Add(Transform link, Transform start, Vector3 startPoint, Transform end, Vector3 endOffset, float length)
    {
        links = [.. links, link];
        starts = [.. starts, start];
        startPoints = [.. startPoints, startPoint];
        ends = [.. ends, end];
        endOffsets = [.. endOffsets, endOffset];
        lengths = [.. lengths, length];
        Place(links.Length - 1);
    }

    protected override void LateUpdate()
    {
        for (int i = 0; i < links.Length; i++) Place(i);
    }

    private void Place(int i)
    {
        var a = Transform.InverseTransformPoint(starts[i].TransformPoint(startPoints[i]));
        var b = Transform.InverseTransformPoint(ends[i].Position) + endOffsets[i];
        var along = b - a;
        float length = along.Length();
        if (length < 1e-5f) return;
        var link = links[i];
        link.LocalPosition = a;
        // Every link lies near the bicycle's middle plane, so its sideways axis is a steady "up" to aim with.
        link.LocalRotation = Rotations.LookRotation(along, Vector3.UnitX);
        link.LocalScale = new Vector3(1f, 1f, length / lengths[i]);
    }
}
