using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;
using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Track.Props;

/// <summary>
/// A barrel lying across the track at the top of a short ramp that falls towards the rider: entering its "Barrel"
/// volume makes the trigger dispatch let go of its body, so it rolls down at the bicycle, and switch on child 0
/// (the dust it throws up). The returned holder's children: 0 "ramp" (the slope, tagged "track"), 1 "Barrel"
/// (the barrel and its volume; its child 0 "dust", off).
/// </summary>
public static class RollingBarrel
{
    public const float Radius = 0.4f;
    private const float RampLength = 3f, RampDegrees = 12f;

    /// <param name="parent">What it is made under (the level's track object).</param>
    /// <param name="at">The point on the track's top surface (z = 0) where the ramp's low end starts.</param>
    /// <param name="reach">How far back towards the rider its volume reaches, metres.</param>
    public static GameObject Build(Transform parent, Vector3 at, float reach = 8f)
    {
        var holder = new GameObject("rollingBarrel", parent);
        holder.Transform.Position = at;
        // The ramp's top face runs from the track at its low end up to its high end; the barrel lies near the top.
        float a = RampDegrees * MathF.PI / 180f;
        var along = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
        var normal = new Vector3(-MathF.Sin(a), MathF.Cos(a), 0f);
        var ramp = PropParts.Child(holder.Transform, "ramp", along * (RampLength / 2f) - normal * 0.1f);
        ramp.Tag = "track";
        ramp.Transform.LocalEulerAngles = new Vector3(0f, 0f, RampDegrees);
        var size = new Vector3(RampLength, 0.2f, TrackBuilder.Width);
        ramp.AddComponent<BoxCollider>().Size = size;
        // The ramp never moves: it joins the track's merged scenery, and shadows (the barrel's) fall on it.
        PropParts.Draw(ramp, Mesh.Merge([(PropLooks.Cube, Matrix4x4.CreateScale(size), Color.FromHex("#8a8f98"))], "barrel ramp"), PropLooks.Painted).IsStatic = true;

        var top = along * (RampLength - 0.5f) + normal * (Radius + 0.01f);
        var barrel = new GameObject("Barrel", holder.Transform) { Tag = "Barrel" };
        barrel.Transform.LocalPosition = top;
        PropParts.Trigger(barrel, new Vector3(reach, 3f, TrackBuilder.Width + 1f), new Vector3(-reach / 2f, 1f, 0f));
        var shape = barrel.AddComponent<CapsuleCollider>();
        shape.Direction = CapsuleDirection.Z;
        shape.Radius = Radius;
        shape.Height = TrackBuilder.Width - 0.4f;
        var body = barrel.AddComponent<Rigidbody>();
        body.Mass = 60f;
        body.IsKinematic = true;
        barrel.AddComponent<WakeWhenReleased>();
        var look = MeshFactory.Cylinder(Radius, TrackBuilder.Width - 0.4f, 20);
        PropParts.Draw(barrel, Mesh.Merge([(look, Matrix4x4.CreateRotationX(MathF.PI / 2f), Color.FromHex("#8b5a2b"))], "rolling barrel"), PropLooks.Painted);

        var dust = PropParts.Child(barrel.Transform, "dust", new Vector3(0f, -Radius, 0f), active: false);
        var puffs = dust.AddComponent<ParticleEmitter>();
        puffs.Rate = 25f;
        puffs.MaxParticles = 40;
        puffs.Lifetime = 0.8f;
        puffs.Speed = 1f;
        puffs.SpreadDegrees = 60f;
        puffs.StartSize = 0.3f;
        puffs.EndSize = 0.8f;
        puffs.StartColor = Color.FromHex("#c8b79a").WithAlpha(0.6f);
        puffs.EndColor = Color.FromHex("#c8b79a").WithAlpha(0f);
        dust.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f); // puffs rise
        return holder;
    }
}
