/*
 * Builds the land around the tracks from a seeded random generator, and sets the sky, fog and
 * ambient light to go with it. Build hands one parts list and one generator to Countryside or
 * Canyon, which append shapes with world-space matrices and tints; the filled list is then merged
 * into a single mesh beside a flat ground plane. ApplySky works apart from this: it writes to the
 * shared render settings, so the last call decides the look, whichever environments have been
 * built.
 */
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Scenes;

/// <summary>
/// The scenery of each mode, built once and merged into a few meshes: mode 1 is green countryside with hills and
/// trees, mode 2 a desert canyon with mesas and rocks. Each lies around the tracks, which run along +x near z = 0.
/// </summary>
public static class EnvironmentBuilder
{
    public static GameObject Build(int mode)
    {
        // Starts inactive because the level scene builds the environments of both modes; the
        // caller has to switch on the one to be shown.
        var root = new GameObject($"Environment{mode}", active: false);
        // A fixed seed per mode repeats the same scenery on every run. Draws are taken in
        // sequence, so adding, removing or reordering one changes the pieces after it.
        var rng = new Random(mode * 7919);
        var parts = new List<(Mesh, Matrix4x4, Color)>();
        var palette = TrackPalette.ForMode(mode);
        float ground = palette.GroundHeight;
        if (mode == 1) Countryside(parts, rng, ground);
        else Canyon(parts, rng, ground);

        var groundObj = new GameObject("ground", root.Transform);
        var g = groundObj.AddComponent<MeshRenderer>();
        g.Mesh = MeshFactory.Plane(1400f, 700f, 8, 4);
        g.Material = new Material(mode == 1 ? Color.FromHex("#6fbf5a") : Color.FromHex("#e0b47a"), "ground");
        g.IsStatic = true;
        // The plane is placed by its transform, whereas the scenery object stays at the origin:
        // its parts already hold world positions, ground height included.
        groundObj.Transform.Position = new Vector3(300f, ground, 200f);

        var scenery = new GameObject("scenery", root.Transform);
        var r = scenery.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Merge(parts, $"scenery{mode}");
        r.Material = new Material(Color.White, "scenery");
        r.IsStatic = true;
        return root;
    }

    /// <summary>Sky and fog that suit the mode.</summary>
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
        // Fog ends at 420, well inside the level cameras' far distance of 600, so land fades out
        // before it is cut off.
        s.FogStart = 90f;
        s.FogEnd = 420f;
    }

    private static void Countryside(List<(Mesh, Matrix4x4, Color)> parts, Random rng, float ground)
    {
        var hill = MeshFactory.Sphere(1f, 20, 12);
        var trunk = MeshFactory.Cylinder(0.25f, 1f, 8);
        var crown = MeshFactory.Cone(1f, 1f, 10);
        for (int i = 0; i < 40; i++)
        {
            // One hill per 25 m slot with up to 15 m of jitter, so the row has no long gaps;
            // widths of 40 to 90 make neighbours run together.
            float x = -150f + i * 25f + (float)rng.NextDouble() * 15f;
            float z = 120f + (float)rng.NextDouble() * 160f;
            float w = 40f + (float)rng.NextDouble() * 50f, h = 18f + (float)rng.NextDouble() * 30f;
            var tint = Color.Lerp(Color.FromHex("#4f9a45"), Color.FromHex("#7cbf63"), (float)rng.NextDouble());
            // Scale comes first so that it does not stretch the offset. The centre lies 2 m under
            // the ground, leaving a dome h − 2 high.
            parts.Add((hill, Matrix4x4.CreateScale(w, h, w * 0.6f) * Matrix4x4.CreateTranslation(x, ground - 2f, z), tint));
        }
        for (int i = 0; i < 260; i++)
        {
            float x = -120f + (float)rng.NextDouble() * 900f;
            float z = (rng.Next(2) == 0 ? -1f : 1f) * (12f + (float)rng.NextDouble() * 90f);
            // For example, −12 moves to −42 and −29 to −59, while −31 stays.
            if (z < 0 && z > -30f) z -= 30f; // keep the camera's side open near the track
            float s = 0.8f + (float)rng.NextDouble() * 0.9f;
            parts.Add((trunk, Matrix4x4.CreateScale(s, 2.2f * s, s) * Matrix4x4.CreateTranslation(x, ground + 1.1f * s, z), Color.FromHex("#7a5230")));
            var leaf = Color.Lerp(Color.FromHex("#2e7d32"), Color.FromHex("#5aa83f"), (float)rng.NextDouble());
            parts.Add((crown, Matrix4x4.CreateScale(1.8f * s, 4.5f * s, 1.8f * s) * Matrix4x4.CreateTranslation(x, ground + 2f * s, z), leaf));
        }
    }

    private static void Canyon(List<(Mesh, Matrix4x4, Color)> parts, Random rng, float ground)
    {
        var block = MeshFactory.Box(1f);
        var rock = MeshFactory.Sphere(1f, 10, 6);
        var cactus = MeshFactory.Capsule(0.35f, 2.4f, 8, 4);
        for (int i = 0; i < 36; i++)
        {
            float x = -150f + i * 28f + (float)rng.NextDouble() * 12f;
            float z = 110f + (float)rng.NextDouble() * 170f;
            float w = 25f + (float)rng.NextDouble() * 40f, h = 30f + (float)rng.NextDouble() * 45f;
            var tint = Color.Lerp(Color.FromHex("#b5532e"), Color.FromHex("#d9824a"), (float)rng.NextDouble());
            // The unit cube is centred on its origin, so raising it by h / 2 stands its base on
            // the ground.
            parts.Add((block, Matrix4x4.CreateScale(w, h, w * 0.8f) * Matrix4x4.CreateTranslation(x, ground + h / 2f, z), tint));
            // A slab centred on the mesa's top, half its 3 m sunk in; with w = 40 it overhangs by
            // 2 m on each side.
            parts.Add((block, Matrix4x4.CreateScale(w * 1.1f, 3f, w * 0.9f) * Matrix4x4.CreateTranslation(x, ground + h, z), Color.FromHex("#8c3b22")));
        }
        for (int i = 0; i < 220; i++)
        {
            float x = -120f + (float)rng.NextDouble() * 900f;
            float z = (rng.Next(2) == 0 ? -1f : 1f) * (12f + (float)rng.NextDouble() * 90f);
            // Leaves the strip from z = −30 to 0 free of rocks and cacti, as with the trees.
            if (z < 0 && z > -30f) z -= 30f;
            float s = 0.6f + (float)rng.NextDouble() * 1.6f;
            // Every third piece is a cactus: 74 of the 220, leaving 146 rocks.
            if (i % 3 == 0)
                parts.Add((cactus, Matrix4x4.CreateScale(s) * Matrix4x4.CreateTranslation(x, ground + 1.5f * s, z), Color.FromHex("#4d7c3a")));
            else
                parts.Add((rock, Matrix4x4.CreateScale(1.5f * s, s, 1.2f * s) * Matrix4x4.CreateTranslation(x, ground + 0.3f * s, z), Color.FromHex("#a0714f")));
        }
    }
}
