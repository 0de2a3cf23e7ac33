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
    /// <summary>Scattered pieces are merged in patches this long along the tracks, so the camera skips the ones out of view...</summary>
    private const float PatchLength = 125f;

    /// <summary>...and this deep across them, so the near woods are drawn fine while the far ones are drawn coarse.</summary>
    private const float PatchDepth = 100f;

    /// <summary>Beyond this distance (halved at the low quality) the far ground is drawn on coarser cells...</summary>
    public const float CoarseGroundDistance = 260f;

    /// <summary>...the trees with fewer sides...</summary>
    public const float CoarseWoodsDistance = 170f;

    /// <summary>...and the small pieces are not drawn at all: in the fog there they are a pixel or two.</summary>
    public const float DetailDrawDistance = 240f;

    /// <summary>
    /// A switched-off environment that builds its scenery the first time it is switched on, around the track of
    /// the level then being ridden (<paramref name="levels"/>, entry n − 1 for level n).
    /// </summary>
    public static GameObject Build(int mode, IReadOnlyList<LevelDefinition?> levels)
    {
        var root = new GameObject($"Environment{mode}", active: false);
        var lazy = root.AddComponent<LazyScenery>();
        lazy.mode = mode;
        lazy.levels = levels;
        return root;
    }

    /// <summary>Builds the mode's ground, skyline and scattered pieces under <paramref name="root"/>, along <paramref name="floor"/>.</summary>
    public static void Populate(int mode, ValleyFloor floor, Transform root)
    {
        Landscape land = mode == 1 ? new CountrysideScenery(floor) : new CanyonScenery(floor);
        var material = new Material(Color.White, "scenery");

        // Every piece is drawn from a patch of its own: a batch would lose the far looks.
        var landmarks = new GameObject("landmarks", root);
        Renderer(landmarks.Transform, "skyline", Mesh.Merge(land.Ridges().Select(r => (r, Matrix4x4.Identity, Color.White)), $"skyline{mode}"), material);
        foreach (var (key, parts) in Patches(land.Landmarks))
        {
            var patch = Renderer(landmarks.Transform, $"scenery{mode}.{key}", Mesh.Merge(parts, $"scenery{mode}.{key}"), material);
            if (!parts.Any(p => SceneryProps.FarLook(p.Item1) != p.Item1)) continue;
            patch.LodMesh = Mesh.Merge(parts.Select(p => (SceneryProps.FarLook(p.Item1), p.Item2, p.Item3)), $"scenery{mode}.{key} far");
            patch.LodDistance = CoarseWoodsDistance;
        }

        var details = new GameObject("details", root);
        foreach (var (key, parts) in Patches(land.Details))
            Renderer(details.Transform, $"details{mode}.{key}", Mesh.Merge(parts, $"details{mode}.{key}"), material).DrawDistance = DetailDrawDistance;

        var ground = new GameObject("ground", root);
        var earth = new Material(Color.White, "ground");
        foreach (var (fine, coarse) in land.GroundTiles($"ground{mode}"))
        {
            var tile = Renderer(ground.Transform, fine.Name, fine, earth);
            tile.LodMesh = coarse;
            tile.LodDistance = CoarseGroundDistance;
        }
    }

    /// <summary>The pieces grouped by the patch of land their middle stands on.</summary>
    private static IEnumerable<(string Key, List<(Mesh, Matrix4x4, Color)> Parts)> Patches(IReadOnlyList<(Mesh, Matrix4x4, Color)> parts)
        => parts.GroupBy(p =>
            {
                var middle = p.Item1.Bounds.Transformed(p.Item2).Center;
                return ((int)MathF.Floor(middle.X / PatchLength), (int)MathF.Floor(middle.Z / PatchDepth));
            })
            .OrderBy(g => g.Key)
            .Select(g => ($"{g.Key.Item1}.{g.Key.Item2}", g.ToList()));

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

    private static MeshRenderer Renderer(Transform parent, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name, parent);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        // Not static: the bicycle's shadow never reaches the land, which lies deeper than a shadow fades, and
        // indexing its thousands of triangles for shadows would cost tens of megabytes.
        r.CastsShadow = false;
        return r;
    }
}
