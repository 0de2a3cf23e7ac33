/*
 * Makes the farmland that EnvironmentBuilder.Populate picks for mode 1. Height keeps a flat strip
 * around the tracks, and the river depends on it: Scatter lays the water as a separate ribbon just
 * above the valley floor, while GroundColour only tints the banks. The river's two z limits
 * therefore steer the ribbon, the tint and InRiver, which keeps trees and rocks out of the water.
 */
using Crankflip.Engine.Rendering;
using Crankflip.Game.Track;

namespace Crankflip.Game.Scenery;

/// <summary>Mode 1: green farmland with a river under the tracks, woods and fields rising to blue snow-capped mountains.</summary>
public sealed class CountrysideScenery(ValleyFloor floor) : Landscape(floor, 7919)
{
    private static readonly Color Meadow = Color.FromHex("#5f9e48"), MeadowLight = Color.FromHex("#8cbf5a");
    private static readonly Color Wheat = Color.FromHex("#cdb763"), Woodland = Color.FromHex("#3f7436");
    private static readonly Color Water = Color.FromHex("#3f7fb0"), Bank = Color.FromHex("#b9a977");

    /// <summary>The river runs along the tracks, between these two lines of z.</summary>
    private const float RiverNear = 14f, RiverFar = 24f;

    public override float Height(float x, float z)
    {
        float far = Rise(40f, 230f, z), behind = Rise(-60f, -260f, z);
        // Rise is 0 for far below z = 40 and for behind above z = -60, so at most one of them
        // counts at any point. Noise near -1 makes the second factor negative, hence the floor at
        // 0 in the sum below.
        float hills = (far + behind * 0.6f) * (14f + 16f * Noise.At(x / 110f, z / 90f));
        // Nothing within 34 m of z = 0, so the ground under the river stays level with Ground(x).
        float bumps = Rise(34f, 70f, MathF.Abs(z)) * 2f * Noise.At(x / 23f + 40f, z / 23f);
        return Ground(x) + MathF.Max(0f, hills) + bumps;
    }

    public override Color GroundColour(float x, float z, float y)
    {
        float ground = Ground(x);
        var c = Color.Lerp(Meadow, MeadowLight, 0.5f + 0.5f * Noise.At(x / 40f + 9f, z / 40f));
        // Patches of ripe fields on the low land, woodland colour up the hills.
        float field = Noise.At(x / 70f - 3f, z / 55f + 11f);
        // Wheat grows from no mix at a field value of 0.35 to full at 0.6, and stops 8 m up,
        // before the woodland colour begins at 10 m.
        if (field > 0.35f && y < ground + 8f) c = Color.Lerp(c, Wheat, Math.Clamp((field - 0.35f) * 4f, 0f, 1f));
        c = Color.Lerp(c, Woodland, Rise(ground + 10f, ground + 26f, y));
        // Reaches 5 m past the water on both sides, z = 9 to 29, and comes last so it tints
        // whatever colour was chosen above.
        if (z > RiverNear - 5f && z < RiverFar + 5f) c = Color.Lerp(c, Bank, 0.5f);
        return c;
    }

    public override IEnumerable<Mesh> Ridges()
    {
        yield return SceneryShapes.Ridge(FromX - 200f, ToX + 200f, 300f, RidgeSegments(FromX - 200f, ToX + 200f), Ground, x => 28f + 40f * Noise.Ridged(x / 140f, 3),
            Color.FromHex("#4f7d52"), Color.FromHex("#6b9a8a"), Color.FromHex("#6b9a8a"), 999f, "hills ridge");
        yield return SceneryShapes.Ridge(FromX - 300f, ToX + 300f, 420f, RidgeSegments(FromX - 300f, ToX + 300f), Ground, x => 50f + 95f * Noise.Ridged(x / 160f + 50f, 4),
            Color.FromHex("#5d7d9c"), Color.FromHex("#8ea5c2"), Color.FromHex("#f4f7fb"), 108f, "mountain ridge");
    }

    protected override void Scatter()
    {
        // The river and its banks, on the valley floor under the tracks, running down with it.
        Props.Landmarks.Add((SceneryShapes.Ribbon(FromX, ToX, RiverNear, RiverFar, Cell, x => Ground(x) + 0.12f, Water, "river"), System.Numerics.Matrix4x4.Identity, Color.White));
        for (int i = Along(100f); i > 0; i--)
        {
            var at = Beside(8f, 170f);
            // A spot in the river is dropped, not drawn again, so fewer trees than Along gives may
            // stand.
            if (InRiver(at.Z)) continue;
            // Drawn before the choice of tree, so a fir uses up a random draw as well; moving this
            // line would shift the pieces placed after it.
            var leaf = Color.Lerp(Color.FromHex("#2f6d2c"), Color.FromHex("#5c9d3a"), Props.Range(0f, 1f));
            if (i % 3 == 0) Props.Fir(at, Props.Range(0.9f, 1.6f), Color.FromHex("#2b5f35"));
            else Props.Tree(at, Props.Range(0.8f, 1.5f), leaf);
        }
        // Woods in clumps up the hillsides.
        for (int clump = Along(14.5f); clump > 0; clump--)
        {
            var centre = Beside(90f, 230f);
            // Each fir gets its own ground height through On, so a clump follows the slope.
            for (int t = 0; t < 6; t++)
                Props.Fir(On(centre.X + Props.Range(-14f, 14f), centre.Z + Props.Range(-10f, 10f)), Props.Range(1.4f, 2.4f), Color.FromHex("#2a5a33"));
        }
        // Steps like the fence loop below: a barn strays at most 30 m from a fence's middle, and
        // the fence reaches 40 m each way. The loops are apart because barns are landmarks and
        // fences small pieces.
        for (float x = FromX + 60f; x < ToX - 60f; x += 190f)
            Props.Barn(On(x + Props.Range(-30f, 30f), Props.Range(48f, 75f)), Props.Range(0.9f, 1.2f), Color.FromHex("#b23a2e"), Color.FromHex("#4a4f57"));

        Props.Small = true;
        for (int i = Along(40f); i > 0; i--)
        {
            var at = Beside(6f, 120f);
            if (!InRiver(at.Z)) Props.Rock(at, Props.Range(0.4f, 1.4f), Color.FromHex("#8d8f86"));
        }
        // No river test is needed, since Beside starts at 30 m here and InRiver ends at 27.
        for (int i = Along(26f); i > 0; i--) Props.HayBale(Beside(30f, 80f), Color.FromHex("#d8b65a"));
        for (float x = FromX + 60f; x < ToX - 60f; x += 190f)
        {
            float z = Props.Range(36f, 42f);
            Props.Fence(On(x - 40f, z), On(x + 40f, z), 4, Height, Color.FromHex("#8a6a48"));
        }
        // A power line along the valley and festival banners beside the tracks.
        for (float x = FromX; x < ToX; x += 45f) Props.UtilityPole(On(x, 32f), 9f, Color.FromHex("#6e5238"));
        Banners([Color.FromHex("#e63946"), Color.FromHex("#ffb703"), Color.FromHex("#219ebc")]);
        Props.Small = false;
    }

    /// <summary>
    /// The 3 m margin gives z = 11 to 27, leaving room for a piece's width at the water's edge.
    /// </summary>
    private static bool InRiver(float z) => z > RiverNear - 3f && z < RiverFar + 3f;
}
