using System.Globalization;
using Crankflip.Engine.Input;

namespace Crankflip.Engine.Hosting;

/// <summary>A script line that cannot be run: the whole script is refused before the run starts.</summary>
public sealed class ScriptException(string source, int line, string message)
    : Exception($"{source}:{line}: {Core.PrintableText.Escape(message)}")
{
    public int Line { get; } = line;
}

/// <summary>
/// An input script for tests, demos and replays: one command a line, '#' starts a comment.
/// <code>
/// wait S | wait-real S | hold KEY S | down KEY | up KEY | tap KEY | axis NAME VALUE
/// press OBJECT | release OBJECT | click OBJECT | shot FILE | quit
/// </code>
/// </summary>
public sealed class InputScript
{
    private InputScript(IReadOnlyList<ScriptCommand> commands) => Commands = commands;

    public IReadOnlyList<ScriptCommand> Commands { get; }

    /// <summary>A script made of commands built in code (a changed copy of a loaded script, say).</summary>
    public static InputScript Of(IEnumerable<ScriptCommand> commands) => new([.. commands]);

    /// <summary>Reads a script file; throws <see cref="ScriptException"/> naming the line of the first fault.</summary>
    public static InputScript Load(string path) => Parse(File.ReadAllText(path), path);

    /// <summary>Parses script text; throws <see cref="ScriptException"/> naming the line of the first fault.</summary>
    public static InputScript Parse(string text, string source = "script")
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int lineNo = i + 1;
            var line = lines[i];
            int hash = line.IndexOf('#', StringComparison.Ordinal);
            if (hash >= 0) line = line[..hash];
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            commands.Add(ParseLine(words, lineNo, source));
        }
        return new InputScript(commands);
    }

    private static ScriptCommand ParseLine(string[] w, int line, string source)
    {
        ScriptException Fail(string message) => new(source, line, message);

        void Expect(int count, string usage)
        {
            if (w.Length != count) throw Fail($"'{w[0]}' takes {usage}");
        }

        float Seconds(string s)
        {
            if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v) || v < 0)
                throw Fail($"'{s}' is not a number of seconds");
            return v;
        }

        Key KeyOf(string s) => KeyNames.TryParse(s, out var k) ? k : throw Fail($"unknown key '{s}'");

        switch (w[0])
        {
            case "wait": Expect(2, "a number of seconds"); return new(line, ScriptVerb.Wait, Number: Seconds(w[1]));
            case "wait-real": Expect(2, "a number of seconds"); return new(line, ScriptVerb.WaitReal, Number: Seconds(w[1]));
            case "hold": Expect(3, "a key and a number of seconds"); return new(line, ScriptVerb.Hold, KeyOf(w[1]), Number: Seconds(w[2]));
            case "down": Expect(2, "a key"); return new(line, ScriptVerb.Down, KeyOf(w[1]));
            case "up": Expect(2, "a key"); return new(line, ScriptVerb.Up, KeyOf(w[1]));
            case "tap": Expect(2, "a key"); return new(line, ScriptVerb.Tap, KeyOf(w[1]));
            case "axis":
                Expect(3, "an axis name and a value");
                if (!float.TryParse(w[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
                    throw Fail($"'{w[2]}' is not a number");
                if (!InputModule.AxisNames.Contains(w[1]))
                    throw Fail($"unknown axis '{w[1]}' (axes: {string.Join(", ", InputModule.AxisNames)})");
                return new(line, ScriptVerb.Axis, Text: w[1], Number: value);
            case "press": Expect(2, "an object name"); return new(line, ScriptVerb.Press, Text: w[1]);
            case "release": Expect(2, "an object name"); return new(line, ScriptVerb.Release, Text: w[1]);
            case "click": Expect(2, "an object name"); return new(line, ScriptVerb.Click, Text: w[1]);
            case "shot": Expect(2, "a file name"); return new(line, ScriptVerb.Shot, Text: w[1]);
            case "quit": Expect(1, "nothing"); return new(line, ScriptVerb.Quit);
            default: throw Fail($"unknown command '{w[0]}'");
        }
    }
}
