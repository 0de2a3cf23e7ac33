using System.Globalization;
using System.Text;
using Crankflip.Engine.Hosting;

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

    /// <summary>The comment lines a script file opens with (its header), as they stand.</summary>
    public static IEnumerable<string> HeaderOf(string text) => text.Split('\n').TakeWhile(l => l.StartsWith('#')).Select(l => l.TrimEnd('\r'));

    /// <summary>A script of waits and key changes as text under the given header lines; waits at full precision.</summary>
    public static string Write(InputScript script, IEnumerable<string> header)
    {
        var text = new StringBuilder();
        foreach (var line in header) text.AppendLine(line);
        foreach (var c in script.Commands)
        {
            text.AppendLine(c.Verb switch
            {
                ScriptVerb.Wait => "wait " + c.Number.ToString("R", CultureInfo.InvariantCulture),
                ScriptVerb.Down => "down " + c.Key,
                ScriptVerb.Up => "up " + c.Key,
                _ => throw new InvalidOperationException($"a solution holds only waits and key changes, not {c.Verb}"),
            });
        }
        return text.ToString();
    }
}
