using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Track.Props;

/// <summary>Meshes and materials the track objects share (one of each for the whole game).</summary>
internal static class PropLooks
{
    public static readonly Mesh Cube = MeshFactory.Box(1f);
    public static readonly Mesh Ball = MeshFactory.Sphere(0.5f, 20, 14);
    public static readonly Mesh Pole = MeshFactory.Cylinder(0.06f, 1f, 10);

    public static readonly Material Glass = new(new Color(0.62f, 0.85f, 1f, 0.38f), "glass") { Transparent = true, DoubleSided = true };
    public static readonly Material Crate = new(Color.FromHex("#b7864b"), "crate");
    /// <summary>White, for meshes that carry their colours in their vertices.</summary>
    public static readonly Material Painted = new(Color.White, "painted");
    public static readonly Material Flash = new(Color.FromHex("#ffe08a"), "flash") { Unlit = true };
    public static readonly Material Lettering = new(Color.FromHex("#ffd23f"), "lettering") { Unlit = true };
}
