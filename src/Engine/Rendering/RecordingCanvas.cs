using System.Numerics;

namespace Crankflip.Engine.Rendering;

/// <summary>
/// A canvas that draws nothing and writes down every call, for headless runs and tests of 2D drawing.
/// Text is measured with a fixed advance: every character is <see cref="Advance"/> times the text size wide,
/// and every line one text size high.
/// </summary>
public sealed class RecordingCanvas(Vector2 screenSize) : ICanvas
{
    /// <summary>Width of one character as a fraction of the text size.</summary>
    public const float Advance = 0.5f;

    private readonly List<CanvasCommand> commands = [];
    private int clipDepth;

    public RecordingCanvas() : this(new Vector2(1280, 720)) { }

    public Vector2 ScreenSize { get; set; } = screenSize;

    /// <summary>Calls since the last <see cref="Clear"/>, in order.</summary>
    public IReadOnlyList<CanvasCommand> Commands => commands;

    /// <summary>Clip rectangles pushed and not yet popped.</summary>
    public int ClipDepth => clipDepth;

    /// <summary>Forgets the recorded calls and open clips (the headless renderer does this at the start of each frame).</summary>
    public void Clear()
    {
        commands.Clear();
        clipDepth = 0;
    }

    /// <summary>The recorded text calls whose text equals <paramref name="text"/>.</summary>
    public IEnumerable<CanvasCommand> TextCalls(string text) => commands.Where(c => c.Op == CanvasOp.Text && c.Text == text);

    public void FillRect(ScreenRect rect, Color color, float cornerRadius = 0f)
        => commands.Add(new CanvasCommand(CanvasOp.FillRect, rect, color) { CornerRadius = cornerRadius });

    public void StrokeRect(ScreenRect rect, Color color, float thickness, float cornerRadius = 0f)
        => commands.Add(new CanvasCommand(CanvasOp.StrokeRect, rect, color) { Thickness = thickness, CornerRadius = cornerRadius });

    public void DrawTexture(Texture texture, ScreenRect rect, Color tint, float rotationDegrees = 0f)
        => commands.Add(new CanvasCommand(CanvasOp.Texture, rect, tint) { Texture = texture, RotationDegrees = rotationDegrees });

    public void FillCircle(Vector2 center, float radius, Color color)
        => commands.Add(new CanvasCommand(CanvasOp.Circle, new ScreenRect(center.X - radius, center.Y - radius, 2 * radius, 2 * radius), color) { A = center, Radius = radius });

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
        => commands.Add(new CanvasCommand(CanvasOp.Line, Around(from, to, to), color) { A = from, B = to, Thickness = thickness });

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
        => commands.Add(new CanvasCommand(CanvasOp.Triangle, Around(a, b, c), color) { A = a, B = b, C = c });

    public void DrawText(string text, ScreenRect rect, float size, Color color, TextAlign align = TextAlign.Left)
        => commands.Add(new CanvasCommand(CanvasOp.Text, rect, color) { Text = text, Size = size, Align = align });

    public Vector2 MeasureText(string text, float size)
    {
        if (text.Length == 0) return Vector2.Zero;
        int lines = 1, longest = 0, current = 0;
        foreach (char ch in text)
        {
            if (ch == '\n')
            {
                lines++;
                current = 0;
                continue;
            }
            longest = Math.Max(longest, ++current);
        }
        return new Vector2(longest * size * Advance, lines * size);
    }

    public void PushClip(ScreenRect rect)
    {
        clipDepth++;
        commands.Add(new CanvasCommand(CanvasOp.PushClip, rect, Color.Clear));
    }

    public void PopClip()
    {
        if (clipDepth == 0) throw new InvalidOperationException("PopClip without a matching PushClip.");
        clipDepth--;
        commands.Add(new CanvasCommand(CanvasOp.PopClip, default, Color.Clear));
    }

    private static ScreenRect Around(Vector2 a, Vector2 b, Vector2 c)
    {
        var min = Vector2.Min(a, Vector2.Min(b, c));
        var max = Vector2.Max(a, Vector2.Max(b, c));
        return new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
