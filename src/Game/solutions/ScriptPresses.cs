using Crankflip.Engine.Hosting;
using Crankflip.Engine.Input;
using Crankflip.Game.Rider;

namespace Crankflip.Game.Solutions;

/// <summary>One press of a key in an input script: the command that puts it down, the one that lets it go, and when.</summary>
/// <param name="DownIndex">Index of the key's down command in the script.</param>
/// <param name="UpIndex">Index of its up command.</param>
/// <param name="Key">The key.</param>
/// <param name="At">Game seconds from the script's start to the press.</param>
public sealed record ScriptPress(int DownIndex, int UpIndex, Key Key, double At);

/// <summary>
/// Finds the timed presses of a solution (the hop, the tricks, the brake: the keys whose timing a person has to hit)
/// and moves one of them in time with the rest of the ride left as it is.
/// </summary>
public static class ScriptPresses
{
    /// <summary>The keys whose timing a ride stands or falls by.</summary>
    public static readonly Key[] Timed = [RidingKeys.Hop, RidingKeys.BackFlip, RidingKeys.FrontFlip, RidingKeys.Turn180, RidingKeys.Brake];

    /// <summary>Every press of the given keys, in the order they come, each with its matching release.</summary>
    public static List<ScriptPress> Of(InputScript script, IReadOnlyCollection<Key> keys)
    {
        var presses = new List<ScriptPress>();
        var open = new Dictionary<Key, (int Index, double At)>();
        double clock = 0;
        for (int i = 0; i < script.Commands.Count; i++)
        {
            var c = script.Commands[i];
            if (c.Verb == ScriptVerb.Wait) clock += c.Number;
            else if (!keys.Contains(c.Key)) continue;
            else if (c.Verb == ScriptVerb.Down) open[c.Key] = (i, clock);
            else if (c.Verb == ScriptVerb.Up && open.Remove(c.Key, out var down)) presses.Add(new ScriptPress(down.Index, i, c.Key, down.At));
        }
        return [.. presses.OrderBy(p => p.At)];
    }

    /// <summary>The script with one press and its release moved by <paramref name="shift"/> seconds (never before the start).</summary>
    public static InputScript Shifted(InputScript script, ScriptPress press, double shift)
    {
        var timed = new List<(double At, int Order, ScriptCommand Command)>();
        double clock = 0;
        for (int i = 0; i < script.Commands.Count; i++)
        {
            var c = script.Commands[i];
            if (c.Verb == ScriptVerb.Wait) { clock += c.Number; continue; }
            double at = i == press.DownIndex || i == press.UpIndex ? Math.Max(0, clock + shift) : clock;
            timed.Add((at, i, c));
            if (c.Verb == ScriptVerb.Hold) clock += c.Number;
        }
        return Retimed(timed, clock);
    }

    /// <summary>Writes timed commands back as a script, waits between them; <paramref name="end"/> is when the script ran out.</summary>
    public static InputScript Retimed(IEnumerable<(double At, int Order, ScriptCommand Command)> timed, double end)
    {
        var commands = new List<ScriptCommand>();
        double written = 0;
        foreach (var (at, _, command) in timed.OrderBy(t => t.At).ThenBy(t => t.Order))
        {
            if (at > written) commands.Add(new ScriptCommand(command.Line, ScriptVerb.Wait, Number: (float)(at - written)));
            written = Math.Max(written, at);
            commands.Add(command);
            if (command.Verb == ScriptVerb.Hold) written += command.Number;
        }
        if (end > written) commands.Add(new ScriptCommand(0, ScriptVerb.Wait, Number: (float)(end - written)));
        return InputScript.Of(commands);
    }
}
