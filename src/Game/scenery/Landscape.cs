using System.Numerics;
using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Scenery;

/// <summary>
/// One mode's land: its ground's shape and colours, the ridges on its horizon and the pieces scattered over it.
/// The tracks run along +x near z = 0 and the riding camera looks from the −z side, so the open view is +z.
/// </summary>
public abstract class Landscape(float ground, int seed)
{
    /// <summary>Where the scenery stretches along the tracks, metres.</summary>
    public const float FromX = -420f, ToX = 1100f;

    protected readonly float Ground = ground;
    protected readonly SceneryNoise Noise = new(seed);
    protected readonly SceneryProps Props = new(new Random(seed));

    /// <summary>Height of the ground at a point.</summary>
    public abstract float Height(float x, float z);

    /// <summary>Colour of the ground at a point of that height.</summary>
    public abstract Color GroundColour(float x, float z, float y);

    /// <summary>The far ridges, nearest first.</summary>
    public abstract IEnumerable<Mesh> Ridges();

    /// <summary>Scatters the mode's pieces; they land in <see cref="Parts"/>.</summary>
    protected abstract void Scatter();

    public List<(Mesh, Matrix4x4, Color)> Parts
    {
        get
        {
            if (Props.Parts.Count == 0) Scatter();
            return Props.Parts;
        }
    }

    public Mesh GroundMesh(string name) => SceneryShapes.Terrain(FromX, ToX, -320f, 420f, 76, 40, Height, GroundColour, name);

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

    /// <summary>Tall masts beside the far edge of the tracks, each with a banner in turn of <paramref name="colours"/>, their tops 5 m above the level's zero.</summary>
    protected void Banners(Color[] colours)
    {
        int n = 0;
        for (float x = FromX + 20f; x < ToX; x += 38f, n++)
        {
            var foot = On(x, 11f + Props.Range(0f, 2f));
            Props.BannerMast(foot, 5f - foot.Y + Props.Range(-1f, 1f), Color.FromHex("#d9dde3"), colours[n % colours.Length], Color.White);
        }
    }

    /// <summary>0 below <paramref name="from"/>, 1 above <paramref name="to"/>, smooth between.</summary>
    protected static float Rise(float from, float to, float v)
    {
        float t = Math.Clamp((v - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
