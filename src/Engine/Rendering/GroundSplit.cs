using System.Numerics;

namespace Crankflip.Engine.Rendering;

/// <summary>
/// Cuts a set of triangles into pieces over the ground: a piece with too many triangles is halved across its
/// longer side (x or z) at the middle triangle, until pieces are small enough or too narrow to cut. Triangles at
/// the same point always stay together, and the order of triangles is kept within each piece.
/// </summary>
internal static class GroundSplit
{
    public static List<List<BatchTriangle>> Pieces(List<BatchTriangle> triangles, int maxTriangles, float minSize)
    {
        var pieces = new List<List<BatchTriangle>>();
        var pending = new Stack<List<BatchTriangle>>();
        pending.Push(triangles);
        while (pending.Count > 0)
        {
            var piece = pending.Pop();
            if (piece.Count <= maxTriangles || !TryHalve(piece, minSize, out var low, out var high)) pieces.Add(piece);
            else
            {
                pending.Push(high);
                pending.Push(low);
            }
        }
        return pieces;
    }

    private static bool TryHalve(List<BatchTriangle> piece, float minSize, out List<BatchTriangle> low, out List<BatchTriangle> high)
    {
        low = high = [];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var t in piece)
        {
            min = Vector2.Min(min, t.At);
            max = Vector2.Max(max, t.At);
        }
        var size = max - min;
        bool alongX = size.X >= size.Y;
        if (MathF.Max(size.X, size.Y) <= minSize) return false;

        var keys = new float[piece.Count];
        for (int i = 0; i < keys.Length; i++) keys[i] = alongX ? piece[i].At.X : piece[i].At.Y;
        Array.Sort(keys);
        float cut = keys[keys.Length / 2];
        // Everything at the cut goes high; when that is everything, cut below the middle instead.
        if (cut <= keys[0]) cut = keys.FirstOrDefault(k => k > keys[0], float.NaN);
        if (float.IsNaN(cut)) return false;

        low = [];
        high = [];
        foreach (var t in piece) ((alongX ? t.At.X : t.At.Y) < cut ? low : high).Add(t);
        return true;
    }
}
