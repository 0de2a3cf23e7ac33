using System.Numerics;
using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Scenery;

/// <summary>
/// Meshes for the land itself, built in world space with their colours in the vertices: rolling ground under the
/// track, a river along it and the mountain ridges on the horizon.
/// </summary>
public static class SceneryShapes
{
    /// <summary>
    /// A tile of ground over x0..x1 by z0..z1 on cells of about <paramref name="cell"/> metres, raised by
    /// <paramref name="height"/> and tinted by <paramref name="colour"/> (given x, z and the height); normals follow
    /// the slopes so the light shapes the land. With <paramref name="withCoarse"/> it also gives the same tile on
    /// cells twice as big, for afar. Every tile's edges are drawn at the coarse spacing in both looks, so
    /// neighbouring tiles meet without cracks whichever look each is drawn in.
    /// </summary>
    public static (Mesh Fine, Mesh? Coarse) TerrainTile(float x0, float x1, float z0, float z1, float cell, bool withCoarse,
        Func<float, float, float> height, Func<float, float, float, Color> colour, string name)
    {
        int columns = 2 * Math.Max(1, (int)MathF.Round((x1 - x0) / (2f * cell))), rows = 2 * Math.Max(1, (int)MathF.Round((z1 - z0) / (2f * cell)));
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
                // Slope from the neighbours either side, so shading is smooth across cells and tiles.
                float sx = height(x + dx, z) - height(x - dx, z), sz = height(x, z + dz) - height(x, z - dz);
                normals[i] = Vector3.Normalize(new Vector3(-sx / (2f * dx), 1f, -sz / (2f * dz)));
                colours[i] = colour(x, z, y);
            }
        for (int col = 1; col < columns; col += 2)
        {
            Between(positions, normals, colours, col, col - 1, col + 1);
            Between(positions, normals, colours, rows * stride + col, rows * stride + col - 1, rows * stride + col + 1);
        }
        for (int row = 1; row < rows; row += 2)
        {
            Between(positions, normals, colours, row * stride, (row - 1) * stride, (row + 1) * stride);
            Between(positions, normals, colours, row * stride + columns, (row - 1) * stride + columns, (row + 1) * stride + columns);
        }
        var fine = Grid(positions, normals, colours, stride, columns, rows, 1, name);
        return (fine, withCoarse ? Grid(positions, normals, colours, stride, columns, rows, 2, name + " far") : null);
    }

    /// <summary>An edge point set on the straight line between its two neighbours, as the coarse look draws it.</summary>
    private static void Between(Vector3[] p, Vector3[] n, Color[] c, int i, int a, int b)
    {
        p[i] = (p[a] + p[b]) / 2f;
        n[i] = Vector3.Normalize(n[a] + n[b]);
        c[i] = Color.Lerp(c[a], c[b], 0.5f);
    }

    /// <summary>The grid's cells, taking every <paramref name="every"/>th point each way.</summary>
    private static Mesh Grid(Vector3[] positions, Vector3[] normals, Color[] colours, int stride, int columns, int rows, int every, string name)
    {
        int cols = columns / every, rws = rows / every, s = cols + 1;
        var p = new Vector3[s * (rws + 1)];
        var n = new Vector3[p.Length];
        var c = new Color[p.Length];
        for (int row = 0; row <= rws; row++)
            for (int col = 0; col <= cols; col++)
            {
                int from = row * every * stride + col * every, to = row * s + col;
                (p[to], n[to], c[to]) = (positions[from], normals[from], colours[from]);
            }
        var indices = new List<int>(cols * rws * 6);
        for (int row = 0; row < rws; row++)
            for (int col = 0; col < cols; col++)
            {
                int i = row * s + col;
                Quad(indices, p, n, i, i + 1, i + s + 1, i + s);
            }
        return new Mesh(p, [.. indices], n, new Vector2[p.Length], c, name);
    }

    /// <summary>
    /// A flat strip from z0 to z1 along x0..x1 at the height <paramref name="y"/> of x, one straight stretch each
    /// <paramref name="step"/> metres (a river along the valley floor).
    /// </summary>
    public static Mesh Ribbon(float x0, float x1, float z0, float z1, float step, Func<float, float> y, Color colour, string name)
    {
        int segments = Math.Max(1, (int)MathF.Ceiling((x1 - x0) / step));
        var p = new Vector3[2 * (segments + 1)];
        var n = new Vector3[p.Length];
        for (int s = 0; s <= segments; s++)
        {
            float x = x0 + s * step, h = y(x);
            var normal = Vector3.Normalize(new Vector3(-(y(x + step) - y(x - step)) / (2f * step), 1f, 0f));
            (p[2 * s], p[2 * s + 1]) = (new Vector3(x, h, z0), new Vector3(x, h, z1));
            (n[2 * s], n[2 * s + 1]) = (normal, normal);
        }
        var indices = new List<int>(segments * 6);
        for (int s = 0; s < segments; s++) Quad(indices, p, n, 2 * s, 2 * s + 2, 2 * s + 3, 2 * s + 1);
        return new Mesh(p, [.. indices], n, new Vector2[p.Length], Enumerable.Repeat(colour, p.Length).ToArray(), name);
    }

    /// <summary>
    /// A mountain ridge seen from the track: a band from <paramref name="baseY"/> (of x) up to a skyline
    /// (<paramref name="skyline"/> of x, above the base), leaning back from the viewer at line <paramref name="z"/>. Above
    /// <paramref name="capHeight"/> the rock turns to <paramref name="cap"/> (snow, or pale stone).
    /// </summary>
    public static Mesh Ridge(float x0, float x1, float z, int segments, Func<float, float> baseY, Func<float, float> skyline,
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
            float bottom = baseY(x);
            positions.Add(new Vector3(x, bottom, z - lean));
            positions.Add(new Vector3(x, bottom + top, z));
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
