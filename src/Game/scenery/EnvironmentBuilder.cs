using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Game.Track;

namespace Crankflip.Game.Scenery;

/// <summary>
/// The scenery of each mode, built once into a few merged meshes: mode 1 is green farmland with woods and
/// snow-capped mountains, mode 2 a desert canyon with mesas and hazy ranges. Each lies around the tracks, which
/// run along +x near z = 0, with the ground well below them.
/// </summary>
public static class EnvironmentBuilder
{
    /// <summary>Scattered pieces are merged in bands this long along the tracks, so the camera skips the bands out of view.</summary>
    private const float BandLength = 250f;

    /// <summary>A switched-off environment that builds its scenery the first time it is switched on.</summary>
    public static GameObject Build(int mode)
    {
        var root = new GameObject($"Environment{mode}", active: false);
        root.AddComponent<LazyScenery>().mode = mode;
        return root;
    }

    /// <summary>Builds the mode's ground, skyline and scattered pieces under <paramref name="root"/>.</summary>
    public static void Populate(int mode, Transform root)
    {
        float ground = TrackPalette.ForMode(mode).GroundHeight;
        Landscape land = mode == 1 ? new CountrysideScenery(ground) : new CanyonScenery(ground);
        var material = new Material(Color.White, "scenery");

        Renderer(root, "ground", land.GroundMesh($"ground{mode}"), new Material(Color.White, "ground"));
        Renderer(root, "skyline", Mesh.Merge(land.Ridges().Select(r => (r, Matrix4x4.Identity, Color.White)), $"skyline{mode}"), material);
        var scenery = new GameObject("scenery", root);
        foreach (var band in land.Parts.GroupBy(p => (int)MathF.Floor(p.Item2.M41 / BandLength)).OrderBy(b => b.Key))
            Renderer(scenery.Transform, $"scenery{band.Key}", Mesh.Merge([.. band], $"scenery{mode}.{band.Key}"), material);
    }

    /// <summary>Sky and fog that suit the mode until the level picks its own sky; the fog reaches far enough to leave the ridges as silhouettes.</summary>
    public static void ApplySky(int mode)
    {
        var s = RenderSettings.Current;
        s.Sky = SkyMode.Gradient;
        if (mode == 1)
        {
            s.SkyTop = Color.FromHex("#3f7fd9");
            s.SkyHorizon = Color.FromHex("#cfe6f7");
            s.FogColor = Color.FromHex("#cfe6f7");
            s.AmbientColor = new Color(0.45f, 0.48f, 0.55f);
        }
        else
        {
            s.SkyTop = Color.FromHex("#e3783f");
            s.SkyHorizon = Color.FromHex("#f7d9a8");
            s.FogColor = Color.FromHex("#f2cf9c");
            s.AmbientColor = new Color(0.52f, 0.44f, 0.4f);
        }
        s.FogStart = 70f;
        s.FogEnd = 560f;
        s.Wetness = 0f;
        s.CloudCover = 0f;
    }

    private static void Renderer(Transform parent, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name, parent);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.IsStatic = true;
        r.CastsShadow = false;
    }
}
