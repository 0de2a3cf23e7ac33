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

    /// <summary>Beyond this distance (halved at the low quality) the far ground is drawn on coarser cells...</summary>
    public const float CoarseGroundDistance = 260f;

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

        var landmarks = new GameObject("landmarks", root);
        Renderer(landmarks.Transform, "skyline", Mesh.Merge(land.Ridges().Select(r => (r, Matrix4x4.Identity, Color.White)), $"skyline{mode}"), material);
        Bands(landmarks.Transform, land.Landmarks, $"scenery{mode}", material);
        StaticBatcher.Batch(landmarks.Transform);

        var details = new GameObject("details", root);
        Bands(details.Transform, land.Details, $"details{mode}", material);
        foreach (var batch in StaticBatcher.Batch(details.Transform))
            batch.GetComponent<MeshRenderer>()!.DrawDistance = DetailDrawDistance;

        // The ground is left out of the batches, which would lose its coarse look; it stays static for the shadows.
        var ground = new GameObject("ground", root);
        var earth = new Material(Color.White, "ground");
        foreach (var (fine, coarse) in land.GroundTiles($"ground{mode}"))
        {
            var tile = Renderer(ground.Transform, fine.Name, fine, earth);
            tile.LodMesh = coarse;
            tile.LodDistance = CoarseGroundDistance;
        }
    }

    private static void Bands(Transform parent, IReadOnlyList<(Mesh, Matrix4x4, Color)> parts, string name, Material material)
    {
        foreach (var band in parts.GroupBy(p => (int)MathF.Floor(p.Item2.M41 / BandLength)).OrderBy(b => b.Key))
            Renderer(parent, $"{name}.{band.Key}", Mesh.Merge([.. band], $"{name}.{band.Key}"), material);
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

    private static MeshRenderer Renderer(Transform parent, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name, parent);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.IsStatic = true;
        r.CastsShadow = false;
        return r;
    }
}
