using System.Numerics;
using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Track.Props;

/// <summary>One triangle of a cut pane: its mesh around its own centre, where that centre sits in the pane, and how it flies off.</summary>
internal readonly record struct GlassPiece(Mesh Mesh, Vector3 Centre, Vector3 Scatter, Vector3 Spin);

/// <summary>
/// Cuts a pane standing across the track (in the y–z plane, bottom edge on y = 0, centred on z = 0) into
/// irregular triangles, the same way every time. Each piece flies forward along +x (the riding direction) and
/// away from the pane's centre.
/// </summary>
internal static class GlassShards
{
    public const int Columns = 4, Rows = 3;

    public static List<GlassPiece> Cut(float width, float height, int seed = 7)
    {
        var random = new Random(seed);
        var grid = new Vector3[Columns + 1, Rows + 1];
        for (int c = 0; c <= Columns; c++)
            for (int r = 0; r <= Rows; r++)
            {
                // Inner corners wander so the cracks are not a grid; the outline stays straight.
                bool inner = c > 0 && c < Columns && r > 0 && r < Rows;
                float jz = inner ? ((float)random.NextDouble() - 0.5f) * 0.5f : 0f;
                float jy = inner ? ((float)random.NextDouble() - 0.5f) * 0.5f : 0f;
                grid[c, r] = new Vector3(0f, (r + jy) / Rows * height, ((c + jz) / Columns - 0.5f) * width);
            }

        var pieces = new List<GlassPiece>();
        var middle = new Vector3(0f, height / 2f, 0f);
        for (int c = 0; c < Columns; c++)
            for (int r = 0; r < Rows; r++)
            {
                var (a, b, d, e) = (grid[c, r], grid[c + 1, r], grid[c + 1, r + 1], grid[c, r + 1]);
                var halves = (c + r) % 2 == 0 ? new[] { (a, b, d), (a, d, e) } : new[] { (a, b, e), (b, d, e) };
                foreach (var (p, q, s) in halves) pieces.Add(Piece(p, q, s, middle, random));
            }
        return pieces;
    }

    private static GlassPiece Piece(Vector3 p, Vector3 q, Vector3 s, Vector3 middle, Random random)
    {
        var centre = (p + q + s) / 3f;
        // Drawn a hair smaller than cut, so the cracks show as thin gaps.
        Vector3 Shrink(Vector3 v) => (v - centre) * 0.94f;
        var mesh = MeshFactory.FromVertices([Shrink(p), Shrink(q), Shrink(s)], [0, 1, 2], flat: true, name: "glass piece");
        var outward = centre - middle;
        var scatter = new Vector3(2f + 2f * (float)random.NextDouble(), 0.8f + outward.Y * 0.9f, outward.Z * 1.2f);
        var spin = new Vector3((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f) * 8f;
        return new GlassPiece(mesh, centre, scatter, spin);
    }
}
