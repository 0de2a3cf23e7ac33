using System.Numerics;
using Crankflip.Engine.Rendering;
using Crankflip.Game.Track;

namespace Crankflip.Game.Scenery;

/// <summary>
/// One mode's land around one level's track: its ground's shape and colours, the ridges on its horizon and the
/// pieces scattered over it. The tracks run along +x near z = 0 and the riding camera looks from the −z side, so
/// the open view is +z. The land lies on the valley floor under the track, so it falls and rises with it.
/// </summary>
public abstract class Landscape(ValleyFloor floor, int seed)
{
    /// <summary>Ground tiles are this long along the track, so the camera skips the ones out of view.</summary>
    public const float TileLength = 200f;

    /// <summary>Side of a ground cell, metres; far tiles are drawn with cells twice as big.</summary>
    public const float Cell = 20f;

    /// <summary>
    /// Bands of ground across the track (z from..to), each cut into tiles. The one under the track and the camera is
    /// always drawn fine, so the ground under the track is the same near and far.
    /// </summary>
    private static readonly (float From, float To, bool Coarse)[] Bands = [(-320f, -40f, true), (-40f, 60f, false), (60f, 200f, true), (200f, 420f, true)];

    protected readonly ValleyFloor Floor = floor;
    protected readonly SceneryNoise Noise = new(seed);
    protected readonly SceneryProps Props = new(new Random(seed));

    /// <summary>Where the scenery stretches along the tracks, metres.</summary>
    public float FromX => Floor.FromX;

    public float ToX => Floor.ToX;

    /// <summary>Height of the ground at a point.</summary>
    public abstract float Height(float x, float z);

    /// <summary>Colour of the ground at a point of that height.</summary>
    public abstract Color GroundColour(float x, float z, float y);

    /// <summary>The far ridges, nearest first.</summary>
    public abstract IEnumerable<Mesh> Ridges();

    /// <summary>Scatters the mode's pieces; they land in <see cref="Landmarks"/> and <see cref="Details"/>.</summary>
    protected abstract void Scatter();

    /// <summary>The pieces seen from afar: trees, barns, mesas, the river.</summary>
    public IReadOnlyList<(Mesh, Matrix4x4, Color)> Landmarks => Scattered.Landmarks;

    /// <summary>The small pieces (rocks, bales, poles, fences, banners) that are lost in the distance.</summary>
    public IReadOnlyList<(Mesh, Matrix4x4, Color)> Details => Scattered.Details;

    /// <summary>Every scattered piece.</summary>
    public IEnumerable<(Mesh, Matrix4x4, Color)> Parts => Landmarks.Concat(Details);

    private SceneryProps Scattered
    {
        get
        {
            if (Props.Landmarks.Count + Props.Details.Count == 0) Scatter();
            return Props;
        }
    }

    /// <summary>The ground in tiles along the track, each with a coarser look for a distance (none under the track).</summary>
    public IEnumerable<(Mesh Fine, Mesh? Coarse)> GroundTiles(string name)
    {
        int n = 0;
        for (float x = FromX; x < ToX; x += TileLength)
            foreach (var band in Bands)
                yield return SceneryShapes.TerrainTile(x, x + TileLength, band.From, band.To, Cell, band.Coarse, Height, GroundColour, $"{name}.{n++}");
    }

    /// <summary>Height of the valley floor at x: the low land under the track.</summary>
    protected float Ground(float x) => Floor.At(x);

    /// <summary>How many of a piece to scatter for <paramref name="perKilometre"/> along the land's length.</summary>
    protected int Along(float perKilometre) => (int)MathF.Round(perKilometre * (ToX - FromX) / 1000f);

    /// <summary>Segments for a ridge from x0 to x1: one every 10 m.</summary>
    protected static int RidgeSegments(float x0, float x1) => Math.Max(8, (int)((x1 - x0) / 10f));

    /// <summary>A point on the ground.</summary>
    protected Vector3 On(float x, float z) => new(x, Height(x, z), z);

    /// <summary>A random point beside the tracks within <paramref name="near"/>..<paramref name="far"/> metres, mostly on the open far side.</summary>
    protected Vector3 Beside(float near, float far)
    {
        float x = Props.Range(FromX + 40f, ToX - 40f);
        float z = Props.Range(near, far);
        // One in four on the camera's side, and then well clear of its path.
        if (Props.Range(0f, 1f) < 0.25f) z = -z - 25f;
        return On(x, z);
    }

    /// <summary>Tall masts beside the far edge of the tracks, each with a banner in turn of <paramref name="colours"/>, their tops 5 m above the track nearby.</summary>
    protected void Banners(Color[] colours)
    {
        int n = 0;
        for (float x = FromX + 20f; x < ToX; x += 38f, n++)
        {
            var foot = On(x, 11f + Props.Range(0f, 2f));
            Props.BannerMast(foot, Floor.TrackLine(x) + 5f - foot.Y + Props.Range(-1f, 1f), Color.FromHex("#d9dde3"), colours[n % colours.Length], Color.White);
        }
    }

    /// <summary>0 below <paramref name="from"/>, 1 above <paramref name="to"/>, smooth between.</summary>
    protected static float Rise(float from, float to, float v)
    {
        float t = Math.Clamp((v - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
