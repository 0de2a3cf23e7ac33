using System.Diagnostics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using Rl = Raylib_cs.Raylib;

namespace Crankflip.Engine.Rendering.Raylib;

/// <summary>
/// A small window that tells the player why the game cannot start, for when there is no game to show it in: it
/// stays until a key, a click or a touch, the window's close button, or a few seconds have passed.
/// </summary>
public static class RaylibNotice
{
    private const int Width = 720, Height = 230, Margin = 28, TitleSize = 30, TextSize = 20;

    public static void Show(string title, string text, double seconds = 10)
    {
        RaylibWindow.Open(Width, Height, "Crankflip");
        try
        {
            var lines = Wrap(text, Width - 2 * Margin);
            var shown = Stopwatch.StartNew();
            while (!Rl.WindowShouldClose() && shown.Elapsed.TotalSeconds < seconds && !AnyPress())
            {
                Rl.BeginDrawing();
                Rl.ClearBackground(new RlColor(24, 32, 48, 255));
                Rl.DrawText(title, Margin, Margin, TitleSize, new RlColor(255, 210, 63, 255));
                for (int i = 0; i < lines.Count; i++)
                    Rl.DrawText(lines[i], Margin, Margin + TitleSize + 18 + i * (TextSize + 8), TextSize, RlColor.RayWhite);
                Rl.DrawText("Press any key to close", Margin, Height - Margin - 16, 16, RlColor.Gray);
                Rl.EndDrawing();
            }
        }
        finally
        {
            RaylibWindow.Close();
        }
    }

    private static bool AnyPress() => Rl.GetKeyPressed() != 0 || Rl.IsMouseButtonPressed(MouseButton.Left) || Rl.GetTouchPointCount() > 0;

    /// <summary>Breaks the text at spaces so that each line fits the width in raylib's own font.</summary>
    private static List<string> Wrap(string text, int width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' '))
        {
            var longer = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Rl.MeasureText(longer, TextSize) > width)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = longer;
            }
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }
}
