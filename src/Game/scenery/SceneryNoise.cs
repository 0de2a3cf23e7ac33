namespace Crankflip.Game.Scenery;

/// <summary>
/// Smooth value noise for shaping scenery: the same seed and point always give the same value, so every run
/// builds the same hills and ridges.
/// </summary>
public readonly struct SceneryNoise(int seed)
{
    /// <summary>Noise along a line, about −1 to 1, changing over a distance of about one unit.</summary>
    public float At(float x)
    {
        int i = (int)MathF.Floor(x);
        float f = Smooth(x - i);
        return Lerp(Hash(i, 0), Hash(i + 1, 0), f);
    }

    /// <summary>Noise over a plane, about −1 to 1.</summary>
    public float At(float x, float y)
    {
        int i = (int)MathF.Floor(x), j = (int)MathF.Floor(y);
        float fx = Smooth(x - i), fy = Smooth(y - j);
        float bottom = Lerp(Hash(i, j), Hash(i + 1, j), fx);
        float top = Lerp(Hash(i, j + 1), Hash(i + 1, j + 1), fx);
        return Lerp(bottom, top, fy);
    }

    /// <summary>Several octaves of <see cref="At(float)"/>, each twice as fine and half as strong: a jagged skyline.</summary>
    public float Ridged(float x, int octaves)
    {
        float sum = 0f, weight = 1f, total = 0f;
        for (int o = 0; o < octaves; o++)
        {
            sum += (1f - MathF.Abs(At(x + o * 17.3f))) * weight;
            total += weight;
            weight *= 0.5f;
            x *= 2.03f;
        }
        return sum / total;
    }

    private float Hash(int x, int y)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xffffff) / (float)0x7fffff - 1f;
        }
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
