using System.Numerics;
using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Track;

/// <summary>
/// The coloured parts of the gates over the track, in the gate's own frame: x along the track, z across it,
/// y up, with the track's top at the given base height. Merged into one mesh per gate.
/// </summary>
public static class GateShapes
{
    private static readonly Mesh Unit = MeshFactory.Box(1f);
    private static readonly Mesh Lamp = MeshFactory.Sphere(1f, 10, 6);
    private static readonly Color Dark = Color.FromHex("#111827");

    /// <summary>Half the distance between the posts of a gate, metres.</summary>
    public static float HalfWidth => TrackBuilder.Width / 2f + 0.3f;

    /// <summary>A checkpoint gate: banded posts, a striped banner across the track, and a lamp on each post.</summary>
    public static List<(Mesh, Matrix4x4, Color)> Checkpoint(float baseY, float height, Color gate, Color banner)
    {
        var parts = new List<(Mesh, Matrix4x4, Color)>();
        float half = HalfWidth;
        foreach (float side in new[] { -half, half })
        {
            BandedPost(parts, side, baseY, height, 0.2f, gate, Color.White);
            parts.Add((Lamp, Box(0.2f, 0.2f, 0.2f, 0f, baseY + height + 0.12f, side), banner));
        }
        float beamY = baseY + height - 0.4f;
        parts.Add((Unit, Box(0.16f, 0.7f, half * 2f + 0.2f, 0f, beamY, 0f), gate));
        // Slanted stripes across both faces, like a racing banner.
        for (int i = 0; i < 9; i++)
        {
            float z = -half + (i + 0.5f) * (half * 2f / 9f);
            foreach (float face in new[] { -0.09f, 0.09f })
                parts.Add((Unit, Matrix4x4.CreateScale(0.02f, 0.62f, 0.16f) * Matrix4x4.CreateRotationX(0.6f) * Matrix4x4.CreateTranslation(face, beamY, z), banner));
        }
        return parts;
    }

    /// <summary>The finish: thick striped pillars, a deep beam chequered on both faces, pennants on top and a chequered line on the track.</summary>
    public static List<(Mesh, Matrix4x4, Color)> FinishArch(float baseY, float height, Color pillar, Color[] pennants)
    {
        var parts = new List<(Mesh, Matrix4x4, Color)>();
        float half = HalfWidth + 0.2f;
        foreach (float side in new[] { -half, half })
            BandedPost(parts, side, baseY, height, 0.45f, pillar, Color.White);
        float beamY = baseY + height - 0.55f;
        parts.Add((Unit, Box(0.5f, 1.1f, half * 2f + 0.45f, 0f, beamY, 0f), Dark));
        Chequer(parts, 0.26f, beamY, half * 2f, 1f, 12, 2, vertical: true);
        Chequer(parts, -0.26f, beamY, half * 2f, 1f, 12, 2, vertical: true);
        for (int i = 0; i < 7; i++)
        {
            float z = -half + i * (half * 2f / 6f);
            parts.Add((Unit, Box(0.04f, 0.7f, 0.04f, 0f, beamY + 0.9f, z), Color.White));
            parts.Add((Unit, Box(0.03f, 0.3f, 0.4f, 0f, beamY + 1.1f, z + 0.2f), pennants[i % pennants.Length]));
        }
        Chequer(parts, 0f, baseY + 0.05f, TrackBuilder.Width, 0.9f, 8, 2, vertical: false);
        return parts;
    }

    /// <summary>A post in bands of two colours, so it reads against any background.</summary>
    private static void BandedPost(List<(Mesh, Matrix4x4, Color)> parts, float z, float baseY, float height, float thickness, Color a, Color b)
    {
        const int bands = 6;
        float band = height / bands;
        for (int i = 0; i < bands; i++)
            parts.Add((Unit, Box(thickness, band, thickness, 0f, baseY + band * (i + 0.5f), z), i % 2 == 0 ? a : b));
    }

    /// <summary>
    /// A black-and-white chequer <paramref name="width"/> across z: on a face across the track at x (vertical) or lying on
    /// the track at height y (flat), <paramref name="columns"/> by <paramref name="rows"/> squares over <paramref name="depth"/>.
    /// </summary>
    private static void Chequer(List<(Mesh, Matrix4x4, Color)> parts, float x, float y, float width, float depth, int columns, int rows, bool vertical)
    {
        float w = width / columns, d = depth / rows;
        for (int c = 0; c < columns; c++)
            for (int r = 0; r < rows; r++)
            {
                var colour = (c + r) % 2 == 0 ? Color.White : Dark;
                float z = -width / 2f + w * (c + 0.5f), offset = -depth / 2f + d * (r + 0.5f);
                parts.Add((Unit, vertical ? Box(0.03f, d, w, x, y + offset, z) : Box(d, 0.02f, w, x + offset, y, z), colour));
            }
    }

    private static Matrix4x4 Box(float sx, float sy, float sz, float x, float y, float z)
        => Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateTranslation(x, y, z);
}
