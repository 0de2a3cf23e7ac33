using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;
using Crankflip.Engine.Rendering;
using Crankflip.Game.Track.Props;

namespace Crankflip.Game.Track;

/// <summary>Puts the track objects a level file names onto the track, each through its builder in <see cref="TrackObjectKinds"/>.</summary>
public static class TrackObjects
{
    private static readonly Mesh RingMesh = MeshFactory.Torus(1.6f, 0.16f, 40, 10);
    private static readonly Material Flame = new(Color.FromHex("#ff7a1a"), "fire ring") { Unlit = true };

    public static void Place(Transform parent, TrackObjectMark mark)
    {
        if (TrackObjectKinds.Builders.TryGetValue(mark.Kind, out var build)) build(parent, mark);
        else Debug.LogWarning($"no builder for the track object '{mark.Kind}'");
    }

    /// <summary>
    /// A track ball's radius, metres: it rolls under a rider flying off a kicker, and at this size a rider a tenth
    /// of a second early or late over the gap still clears it.
    /// </summary>
    private const float BallRadius = 0.6f;

    /// <summary>A ball that waits ahead and rolls back along the track towards the rider, N metres (14 by default).</summary>
    public static void Ball(Transform parent, TrackObjectMark mark)
    {
        float reach = mark.Amount > 0f ? mark.Amount : 14f;
        BallHazard.Build(parent, new Vector3(mark.X, mark.Y, 0f), new Vector3(reach, BallRadius, 0f), [new Vector3(-reach, BallRadius, 0f)], radius: BallRadius);
    }

    /// <summary>An opponent who rides the far half of the track, beside the player, for N metres (14 by default).</summary>
    public static void Opponent(Transform parent, TrackObjectMark mark)
    {
        float reach = mark.Amount > 0f ? mark.Amount : 14f;
        var start = new Vector3(mark.X, mark.Y, 0f) + new Vector3(0f, 0f, 1.1f);
        OpponentRider.Build(parent, start, [new Vector3(reach, 0f, 0f)], speed: 6f, bicycle: (int)mark.X % 10, character: 1 + (int)mark.X % 3);
    }

    private static readonly Material Steel = new(Color.FromHex("#2e7d9a"), "container");

    /// <summary>
    /// A shipping container the track runs through ("Container"): its shell turns see-through while the rider is inside,
    /// so the rider stays in view. No solid walls: it never stops the bicycle.
    /// </summary>
    public static GameObject Container(Transform parent, Vector3 at)
    {
        const float length = 8f, height = 3.2f, width = TrackBuilder.Width + 0.8f;
        var box = new GameObject("Container", parent) { Tag = "Container" };
        box.Transform.Position = at + new Vector3(0f, height / 2f, 0f);
        var volume = box.AddComponent<BoxCollider>();
        volume.Size = new Vector3(length, height, width);
        volume.IsTrigger = true;
        var slab = MeshFactory.Box(1f);
        var shell = Mesh.Merge(
        [
            (slab, Matrix4x4.CreateScale(length, 0.12f, width) * Matrix4x4.CreateTranslation(0f, height / 2f, 0f), Color.White),
            (slab, Matrix4x4.CreateScale(length, height, 0.12f) * Matrix4x4.CreateTranslation(0f, 0f, width / 2f), Color.White),
            (slab, Matrix4x4.CreateScale(length, height, 0.12f) * Matrix4x4.CreateTranslation(0f, 0f, -width / 2f), Color.White),
        ], "container");
        var look = box.AddComponent<MeshRenderer>();
        look.Mesh = shell;
        look.Material = Steel;
        return box;
    }

    /// <summary>A burning hoop standing across the track: riding through it slows time for a moment ("FireRing").</summary>
    public static GameObject FireRing(Transform parent, Vector3 at)
    {
        var ring = new GameObject("FireRing", parent) { Tag = "FireRing" };
        ring.Transform.Position = at + new Vector3(0f, 2.1f, 0f);
        var box = ring.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.6f, 3f, 3f);
        box.IsTrigger = true;
        var hoop = new GameObject("hoop", ring.Transform);
        hoop.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var r = hoop.AddComponent<MeshRenderer>();
        r.Mesh = RingMesh;
        r.Material = Flame;
        var flames = new GameObject("flames", ring.Transform);
        var fire = flames.AddComponent<ParticleEmitter>();
        fire.Rate = 40f;
        fire.Lifetime = 0.5f;
        fire.Speed = 1.2f;
        fire.StartSize = 0.25f;
        fire.StartColor = Color.FromHex("#ffb347");
        fire.EndColor = Color.FromHex("#ff3d00").WithAlpha(0f);
        return ring;
    }
}
