using System.Numerics;
using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Look;

/// <summary>
/// A picture painted in code from simple shapes (discs, rings, strokes, rounded boxes, polygons), each edge
/// smoothed over one pixel and laid over what is already there. Coordinates are pixels from the top left, y down.
/// </summary>
internal sealed class Sketch
{
    private readonly Color[] pixels;

    public Sketch(int width, int height)
    {
        Width = width;
        Height = height;
        pixels = new Color[width * height];
        Array.Fill(pixels, Color.Clear);
    }

    public int Width { get; }
    public int Height { get; }

    public Sketch Disc(Vector2 centre, float radius, Color color)
        => Paint(p => Vector2.Distance(p, centre) - radius, centre - new Vector2(radius), centre + new Vector2(radius), color);

    /// <summary>A circle's outline of the given stroke width.</summary>
    public Sketch Ring(Vector2 centre, float radius, float width, Color color)
    {
        float outer = radius + width / 2f;
        return Paint(p => MathF.Abs(Vector2.Distance(p, centre) - radius) - width / 2f, centre - new Vector2(outer), centre + new Vector2(outer), color);
    }

    /// <summary>A straight stroke with round ends.</summary>
    public Sketch Line(Vector2 from, Vector2 to, float width, Color color)
    {
        var pad = new Vector2(width);
        return Paint(p => SegmentDistance(p, from, to) - width / 2f, Vector2.Min(from, to) - pad, Vector2.Max(from, to) + pad, color);
    }

    /// <summary>A stroke along a circle from one angle to another, degrees clockwise from straight up.</summary>
    public Sketch Arc(Vector2 centre, float radius, float width, float fromDegrees, float toDegrees, Color color)
    {
        const int Steps = 48;
        var last = OnCircle(centre, radius, fromDegrees);
        for (int i = 1; i <= Steps; i++)
        {
            var next = OnCircle(centre, radius, fromDegrees + (toDegrees - fromDegrees) * i / Steps);
            Line(last, next, width, color);
            last = next;
        }
        return this;
    }

    public Sketch RoundBox(Vector2 min, Vector2 max, float radius, Color color)
    {
        var centre = (min + max) / 2f;
        var half = (max - min) / 2f - new Vector2(radius);
        return Paint(p =>
        {
            var q = Vector2.Abs(p - centre) - half;
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        }, min, max, color);
    }

    /// <summary>A filled polygon, its corners in order (either way round).</summary>
    public Sketch Polygon(IReadOnlyList<Vector2> corners, Color color)
    {
        var min = corners.Aggregate(Vector2.Min);
        var max = corners.Aggregate(Vector2.Max);
        return Paint(p =>
        {
            float nearest = float.MaxValue;
            bool inside = false;
            for (int i = 0, j = corners.Count - 1; i < corners.Count; j = i++)
            {
                var a = corners[i];
                var b = corners[j];
                nearest = MathF.Min(nearest, SegmentDistance(p, a, b));
                if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
            }
            return inside ? -nearest : nearest;
        }, min, max, color);
    }

    /// <summary>The point at <paramref name="degrees"/> clockwise from straight up on a circle.</summary>
    public static Vector2 OnCircle(Vector2 centre, float radius, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return centre + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * radius;
    }

    public Texture ToTexture(string name)
    {
        var texture = new Texture(Width, Height, name) { Repeat = false };
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++) texture.SetPixel(x, y, pixels[y * Width + x]);
        texture.MarkChanged();
        return texture;
    }

    /// <summary>
    /// Lays <paramref name="color"/> over every pixel inside the shape, given by its signed distance (negative inside),
    /// within the box it fits in; a pixel half inside the edge is half covered.
    /// </summary>
    private Sketch Paint(Func<Vector2, float> distance, Vector2 min, Vector2 max, Color color)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(min.X) - 1), y0 = Math.Max(0, (int)MathF.Floor(min.Y) - 1);
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(max.X) + 1), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(max.Y) + 1);
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                float cover = Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
                if (cover > 0f) Over(y * Width + x, color.WithAlpha(color.A * cover));
            }
        }
        return this;
    }

    private void Over(int index, Color top)
    {
        var under = pixels[index];
        float a = top.A + under.A * (1f - top.A);
        if (a <= 0f) return;
        float keep = under.A * (1f - top.A);
        pixels[index] = new Color(
            (top.R * top.A + under.R * keep) / a,
            (top.G * top.A + under.G * keep) / a,
            (top.B * top.A + under.B * keep) / a,
            a);
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        float t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }
}
