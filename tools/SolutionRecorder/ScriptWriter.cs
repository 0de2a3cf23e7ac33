using System.Globalization;
using System.Text;

namespace Crankflip.Tools.SolutionRecorder;

/// <summary>Writes recorded key events as an input script: key changes separated by waits in game seconds.</summary>
public static class ScriptWriter
{
    /// <summary>
    /// Waits are written at full precision: the replay waits until the game clock reaches each change, and a rounded
    /// wait could move a key change by a frame and so change the ride.
    /// </summary>
    public static string Write(IEnumerable<KeyEvent> keys, double startTime, IEnumerable<string> header)
    {
        var text = new StringBuilder();
        foreach (var line in header) text.Append("# ").AppendLine(line);
        double at = startTime;
        foreach (var k in keys)
        {
            double gap = k.GameTime - at;
            if (gap > 0) text.Append("wait ").AppendLine(gap.ToString("R", CultureInfo.InvariantCulture));
            at = k.GameTime;
            text.Append(k.Down ? "down " : "up ").AppendLine(k.Key.ToString());
        }
        text.AppendLine("wait 5");
        return text.ToString();
    }
}
