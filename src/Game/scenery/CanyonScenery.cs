/*
 * Shapes, colours and fills the desert land that EnvironmentBuilder.Populate picks for every mode
 * but 1. Height underlies the rest: GroundTiles in Landscape passes it to the terrain tiles along
 * with GroundColour, and On uses it to seat scattered pieces on that same ground. Scatter runs
 * when Landmarks or Details is first read and fills the lists in Props.
 */
using Crankflip.Engine.Rendering;
using Crankflip.Game.Track;

namespace Crankflip.Game.Scenery;

/// <summary>Mode 2: a sandy desert floor under the tracks, red canyon walls and mesas behind, and hazy purple ranges beyond.</summary>
public sealed class CanyonScenery(ValleyFloor floor) : Landscape(floor, 104729)
{
    private static readonly Color Sand = Color.FromHex("#e2b47a"), SandDark = Color.FromHex("#c9925a");
    private static readonly Color Scrub = Color.FromHex("#a98a55"), Wash = Color.FromHex("#efd3a3");
    /// <summary>
    /// The band index in GroundColour wraps at this array's length, and the mesas take the same
    /// colours.
    /// </summary>
    private static readonly Color[] Strata = [Color.FromHex("#a9472b"), Color.FromHex("#c8673c"), Color.FromHex("#b4532f"), Color.FromHex("#de8d55"), Color.FromHex("#9c3f27")];

    public override float Height(float x, float z)
    {
        // A low floor, then a cliff up to a plateau far off; the camera's side rises gently.
        float cliff = Rise(150f, 190f, z + 25f * Noise.At(x / 60f + 7f)) * (34f + 8f * Noise.At(x / 80f, 3f));
        // The limits run downwards, so Rise gives 0 at z = -70, 0.5 at -155 and 1 from -240 on.
        float behind = Rise(-70f, -240f, z) * (10f + 8f * Noise.At(x / 70f, z / 70f));
        // Zero within 30 m of z = 0, which keeps dunes out from under the tracks.
        float dunes = Rise(30f, 60f, MathF.Abs(z)) * 1.6f * Noise.At(x / 30f + 13f, z / 30f);
        return Ground(x) + cliff + behind + dunes;
    }

    public override Color GroundColour(float x, float z, float y)
    {
        float rise = y - Ground(x);
        if (rise > 4f)
        {
            // Canyon walls in bands of rock by height.
            int band = (int)MathF.Floor(rise / 7f) % Strata.Length;
            // Rock fades in from Sand: 7 m up, band 1 is mixed in by half, and from 10 m the rock
            // is pure. At 35 m the index wraps to band 0.
            return Color.Lerp(Sand, Strata[band], Rise(4f, 10f, rise));
        }
        var c = Color.Lerp(Sand, SandDark, 0.5f + 0.5f * Noise.At(x / 35f, z / 35f + 5f));
        float scrub = Noise.At(x / 20f + 30f, z / 20f);
        // The mix starts at nothing on the threshold, so patches have soft edges: noise of 0.6
        // gives 0.4.
        if (scrub > 0.4f) c = Color.Lerp(c, Scrub, (scrub - 0.4f) * 2f);
        if (MathF.Abs(z - 18f) < 7f) c = Color.Lerp(c, Wash, 0.6f);
        return c;
    }

    public override IEnumerable<Mesh> Ridges()
    {
        // Rounding to thirds turns the noise into flat steps: 0.4 becomes 1/3, a height of about
        // 42 m.
        yield return SceneryShapes.Ridge(FromX - 200f, ToX + 200f, 310f, RidgeSegments(FromX - 200f, ToX + 200f), x => Ground(x) + 20f,
            x => 30f + 35f * MathF.Round(Noise.Ridged(x / 110f, 2) * 3f) / 3f,
            Color.FromHex("#b35a3a"), Color.FromHex("#cf7a52"), Color.FromHex("#e39a6a"), 60f, "mesa ridge");
        yield return SceneryShapes.Ridge(FromX - 300f, ToX + 300f, 430f, RidgeSegments(FromX - 300f, ToX + 300f), Ground, x => 45f + 80f * Noise.Ridged(x / 150f + 20f, 4),
            Color.FromHex("#9a6577"), Color.FromHex("#b98a9a"), Color.FromHex("#cfa3ad"), 999f, "far range");
    }

    protected override void Scatter()
    {
        for (int i = Along(16f); i > 0; i--)
        {
            var at = On(Props.Range(FromX, ToX), Props.Range(95f, 160f));
            Props.Mesa(at, Props.Range(7f, 16f), Props.Range(18f, 42f), Strata);
        }
        // These stand beyond the cliff, so On lifts them with the plateau.
        for (int i = Along(12f); i > 0; i--)
        {
            var at = On(Props.Range(FromX, ToX), Props.Range(200f, 260f));
            Props.Mesa(at, Props.Range(14f, 30f), Props.Range(16f, 30f), Strata);
        }

        Props.Small = true;
        for (int i = Along(72f); i > 0; i--)
        {
            var at = Beside(6f, 140f);
            if (i % 2 == 0) Props.Cactus(at, Props.Range(0.8f, 1.5f), Color.FromHex("#4f7d3b"));
            else Props.Rock(at, Props.Range(0.5f, 2.2f), Color.FromHex("#a3623f"));
        }
        for (int i = Along(46f); i > 0; i--)
            Props.Add(SceneryProps.Block, new(0.6f, 0.5f, 0.6f), Beside(6f, 90f) + new System.Numerics.Vector3(0f, 0.2f, 0f), Props.Shade(Color.FromHex("#8f7a45"), 0.15f));
        for (float x = FromX; x < ToX; x += 55f) Props.UtilityPole(On(x, 36f), 8f, Color.FromHex("#5b4633"));
        Banners([Color.FromHex("#22d3ee"), Color.FromHex("#f97316"), Color.FromHex("#facc15")]);
        // Cleared only after Banners, whose masts count as small pieces too.
        Props.Small = false;
    }
}
