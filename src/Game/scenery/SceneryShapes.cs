using System.Numerics;
using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Scenery;

/// <summary>
/// Meshes for the land itself, built in world space with their colours in the vertices: rolling ground under the
/// track and the mountain ridges on the horizon.
/// </summary>
public static class SceneryShapes
{
    /// <summary>
    /// Ground over the rectangle x0..x1 by z0..z1 on a grid of cells, raised by <paramref name="height"/> and tinted by
    /// <paramref name="colour"/> (given x, z and the height); normals follow the slopes so the light shapes the land.
    /// </summary>
    public static Mesh Terrain(float x0, float x1, float z0, float z1, int columns, int rows,
        Func<float, float, float> height, Func<float, float, float, Color> colour, string name)
    {
        int stride = columns + 1;
        var positions = new Vector3[stride * (rows + 1)];
        var normals = new Vector3[positions.Length];
        var colours = new Color[positions.Length];
        float dx = (x1 - x0) / columns, dz = (z1 - z0) / rows;
        for (int row = 0; row <= rows; row++)
            for (int col = 0; col <= columns; col++)
            {
                float x = x0 + col * dx, z = z0 + row * dz;
                float y = height(x, z);
                int i = row * stride + col;
                positions[i] = new Vector3(x, y, z);
                // Slope from the neighbours either side, so shading is smooth across cells.
                float sx = height(x + dx, z) - height(x - dx, z), sz = height(x, z + dz) - height(x, z - dz);
                normals[i] = Vector3.Normalize(new Vector3(-sx / (2f * dx), 1f, -sz / (2f * dz)));
                colours[i] = colour(x, z, y);
            }
        var indices = new List<int>(columns * rows * 6);
        for (int row = 0; row < rows; row++)
            for (int col = 0; col < columns; col++)
            {
                int i = row * stride + col;
                Quad(indices, positions, normals, i, i + 1, i + stride + 1, i + stride);
            }
        return new Mesh(positions, [.. indices], normals, new Vector2[positions.Length], colours, name);
    }

    /// <summary>
    /// A mountain ridge seen from the track: a band from <paramref name="baseY"/> up to a skyline
    /// (<paramref name="skyline"/> of x), leaning back from the viewer at line <paramref name="z"/>. Above
    /// <paramref name="capHeight"/> the rock turns to <paramref name="cap"/> (snow, or pale stone).
    /// </summary>
    public static Mesh Ridge(float x0, float x1, float z, int segments, float baseY, Func<float, float> skyline,
        Color foot, Color peak, Color cap, float capHeight, string name)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var colours = new List<Color>();
        var indices = new List<int>();
        float step = (x1 - x0) / segments;
        for (int s = 0; s <= segments; s++)
        {
            float x = x0 + s * step;
            float top = skyline(x);
            float lean = top * 0.8f; // the slope runs back as it rises, so the sun lights its face
            var normal = Vector3.Normalize(new Vector3(-(skyline(x + step) - skyline(x - step)) / (2f * step), 0.8f, -1f));
            positions.Add(new Vector3(x, baseY, z - lean));
            positions.Add(new Vector3(x, baseY + top, z));
            normals.Add(normal);
            normals.Add(normal);
            colours.Add(foot);
            colours.Add(top > capHeight ? cap : Color.Lerp(foot, peak, Math.Clamp(top / MathF.Max(capHeight, 1f), 0f, 1f)));
        }
        var p = positions.ToArray();
        var n = normals.ToArray();
        for (int s = 0; s < segments; s++)
        {
            int a = s * 2;
            Quad(indices, p, n, a, a + 2, a + 3, a + 1);
        }
        return new Mesh(p, [.. indices], n, new Vector2[p.Length], [.. colours], name);
    }

    /// <summary>Two triangles, each wound to face the way its corners' normals point.</summary>
    private static void Quad(List<int> indices, Vector3[] p, Vector3[] n, int a, int b, int c, int d)
    {
        Triangle(indices, p, n, a, b, c);
        Triangle(indices, p, n, a, c, d);
    }

    private static void Triangle(List<int> indices, Vector3[] p, Vector3[] n, int a, int b, int c)
    {
        var face = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
        bool outward = Vector3.Dot(face, n[a] + n[b] + n[c]) >= 0f;
        indices.Add(a);
        indices.Add(outward ? b : c);
        indices.Add(outward ? c : b);
    }
}
