using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;
using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Track.Props;

/// <summary>
/// An explosive barrel (<see cref="TNTBombExplode"/>), red with yellow bands, and its explosion template.
/// <list type="bullet">
/// <item>Touch barrel: stands on the track's middle with a loose 40 kg body and a solid box; a wheel ("tyre")
/// that touches it sets it off 1.2 s later (and again 0.2 s after the wheel leaves it).</item>
/// <item>Boost barrel (tag "boost"): stands at the track's far edge without a body; its first box collider is a
/// trigger volume across the track, and leaving that sets the barrel off 0.4 s later, as the rider goes by.</item>
/// </list>
/// A reset volume can switch a blown barrel back on (and its first box collider with it).
/// Child: 0 "explosionTemplate" (off; holds the "explosion" copied at each blast).
/// </summary>
public static class ExplosiveBarrel
{
    public const float Radius = 0.35f, Height = 1f;
    private static readonly Mesh BarrelMesh = Look();

    /// <param name="parent">What it is made under (the level's track object).</param>
    /// <param name="at">The point on the track's top surface (z = 0) the barrel stands at.</param>
    /// <param name="boost">A boost barrel, set off by leaving its volume, rather than a touch barrel.</param>
    public static GameObject Build(Transform parent, Vector3 at, bool boost = false)
    {
        var barrel = new GameObject("tntBarrel", parent);
        float edge = TrackBuilder.Width / 2f - Radius - 0.05f;
        barrel.Transform.Position = at + new Vector3(0f, Height / 2f, boost ? edge : 0f);
        if (boost)
        {
            barrel.Tag = "boost";
            PropParts.Trigger(barrel, PropParts.AcrossTrack(2f), new Vector3(0f, 1.5f - Height / 2f, -edge));
        }
        barrel.AddComponent<BoxCollider>().Size = new Vector3(Radius * 2f, Height, Radius * 2f);
        if (!boost) barrel.AddComponent<Rigidbody>().Mass = 40f;
        PropParts.Draw(barrel, BarrelMesh, PropLooks.Painted);

        barrel.AddComponent<TNTBombExplode>().explosion = ExplosionEffect.Template(barrel.Transform);
        return barrel;
    }

    private static Mesh Look()
    {
        var band = Color.FromHex("#ffd23f");
        var ring = MeshFactory.Cylinder(Radius * 1.04f, 0.08f, 20);
        return Mesh.Merge(
        [
            (MeshFactory.Cylinder(Radius, Height, 20), Matrix4x4.Identity, Color.FromHex("#c81e1e")),
            (ring, Matrix4x4.CreateTranslation(0f, Height * 0.3f, 0f), band),
            (ring, Matrix4x4.CreateTranslation(0f, -Height * 0.3f, 0f), band),
            (MeshFactory.Cylinder(Radius * 0.85f, 0.02f, 16), Matrix4x4.CreateTranslation(0f, Height / 2f + 0.01f, 0f), Color.FromHex("#7f1d1d")),
        ], "tnt barrel");
    }
}
