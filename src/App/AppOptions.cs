/*
 * Turns the argument list into a settings object in two passes. Parse first walks the arguments
 * from left to right, with local helpers that take and range-check the value after an option; it
 * then checks the combinations and paths that a single option cannot settle. Problems it finds are
 * thrown as OptionException, so a caller that gets an object back holds one that passed these
 * checks. The setters are private, which leaves the result read-only outside the class. An option
 * given twice keeps its last value.
 */
using System.Globalization;

namespace Crankflip.App;

/// <summary>The command line, checked before anything starts.</summary>
public sealed class AppOptions
{
    public string? DataDir { get; private set; }
    public bool Headless { get; private set; }
    /// <summary>
    /// Null means no limit was asked for: a window run then goes on until it is closed or told to
    /// quit, while a headless run stops when its script finishes, or after 600 frames if it has
    /// none.
    /// </summary>
    public int? Frames { get; private set; }
    public string? ScriptPath { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public string? Scene { get; private set; }
    /// <summary>
    /// Width and Height hold usable numbers even when nothing was typed, which the headless run
    /// needs for its screen size; WidthGiven and HeightGiven tell a default 1280 from a typed one.
    /// </summary>
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public bool Fullscreen => FullscreenChoice == true;

    /// <summary>--width and --height as given; null when left out (a window run then takes the size of the last run).</summary>
    public int? WidthGiven { get; private set; }
    public int? HeightGiven { get; private set; }

    /// <summary>True for --fullscreen, false for --windowed, null for neither (a window run then does as the last run did).</summary>
    public bool? FullscreenChoice { get; private set; }
    public bool Stats { get; private set; }
    public bool Help { get; private set; }
    public bool Msaa { get; private set; }
    public int? Level { get; private set; }
    /// <summary>
    /// Bike, Character and Rims count from 0, so their default is also a valid choice and cannot
    /// show whether the option was typed.
    /// </summary>
    public int Bike { get; private set; }
    public int Character { get; private set; }
    public int Rims { get; private set; }
    public string? Video { get; private set; }
    public bool Offline { get; private set; }
    public string? ReplayPath { get; private set; }

    /// <summary>
    /// The ranges in this text repeat by hand the limits passed to Positive and Index in Parse, so
    /// a changed limit has to be changed in both places.
    /// </summary>
    public const string Usage = """
        Usage: crankflip [options]
          --data-dir DIR      folder of the store (store.json) and the log (crankflip.log)
          --headless          no window: fixed 1/60 s frames as fast as the machine goes
          --frames N          stop after N frames
          --script FILE       play an input script (see the README)
          --screenshot FILE   save a PNG of the last frame (skipped in headless runs)
          --scene NAME        open this scene instead of the first one
          --width W           window width in pixels (default: as last time, else 1280)
          --height H          window height in pixels (default: as last time, else 720)
          --fullscreen        start full screen (F11 toggles; default: as last time)
          --windowed          start in a window even if the last run ended full screen
          --msaa              4x multisampling (slower on software rendering)
          --level N           ride level N (1 to 60) at once, as if chosen in the menu
          --bike B            with --level: bicycle B (0 to 9)
          --character C       with --level: rider C (0 to 3)
          --rims R            with --level: rim set R (0 to 5)
          --replay FILE       watch a ride's replay (a .replay file from the data folder's runs/)
          --video ANSWER      rewarded videos answer at once: ready, none, fail or skip (for tests)
          --offline           behave as if the network were unreachable
          --stats             print frame-time figures on exit
          --help              every option
        """;

    /// <summary>Parses the arguments; throws <see cref="OptionException"/> with one line saying what is wrong.</summary>
    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var o = new AppOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Takes the argument after a and moves the loop's i onto it, so that the loop's own
            // i++ then steps past it. An empty value or one starting with two dashes counts as
            // missing: --frames --stats reports that --frames needs a value instead of swallowing
            // --stats. A single dash passes here, so -5 is left for the number helpers to refuse.
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new OptionException($"{a} needs a value");
                return args[++i];
            }
            int Index(int max)
            {
                var v = Value();
                // NumberStyles.None admits digits only, so a sign, a space or a decimal point
                // fails to parse, as does a number too large for an int. With max 9, both 0 and 9
                // pass and 10 is refused.
                if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 0 || n > max)
                    throw new OptionException($"{a} takes a whole number from 0 to {max}, not '{v}'");
                return n;
            }
            // Parses as Index does but refuses 0 as well, so --frames 0 is an error and not a run
            // without frames.
            int Positive(int max)
            {
                var v = Value();
                if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0 || n > max)
                    throw new OptionException($"{a} takes a whole number from 1 to {max}, not '{v}'");
                return n;
            }
            switch (a)
            {
                case "--data-dir": o.DataDir = Value(); break;
                case "--headless": o.Headless = true; break;
                case "--frames": o.Frames = Positive(100_000_000); break;
                case "--script": o.ScriptPath = Value(); break;
                case "--screenshot": o.ScreenshotPath = Value(); break;
                case "--scene": o.Scene = Value(); break;
                // The inner assignment records that a width was typed and its result is copied to
                // Width, so the two agree whenever the option is given.
                case "--width": o.Width = (o.WidthGiven = Positive(16384)).Value; break;
                case "--height": o.Height = (o.HeightGiven = Positive(16384)).Value; break;
                case "--fullscreen": o.FullscreenChoice = true; break;
                case "--windowed": o.FullscreenChoice = false; break;
                case "--msaa": o.Msaa = true; break;
                case "--stats": o.Stats = true; break;
                case "--level": o.Level = Positive(60); break;
                case "--bike": o.Bike = Index(9); break;
                case "--character": o.Character = Index(3); break;
                case "--rims": o.Rims = Index(5); break;
                case "--video":
                    o.Video = Value();
                    if (o.Video is not ("ready" or "none" or "fail" or "skip"))
                        throw new OptionException("--video takes ready, none, fail or skip");
                    break;
                case "--offline": o.Offline = true; break;
                case "--replay": o.ReplayPath = Value(); break;
                // Help only sets a flag: the arguments after it are still parsed, and an error
                // there or in the checks below is thrown before the usage text can be printed.
                case "--help" or "-h": o.Help = true; break;
                default: throw new OptionException($"unknown option '{a}' (see --help)");
            }
        }
        // FullscreenChoice keeps only the last of the two, so the clash shows only in the raw
        // arguments. A match there is an option and not another option's value, because Value
        // refuses anything that starts with two dashes.
        if (args.Contains("--fullscreen") && args.Contains("--windowed"))
            throw new OptionException("--fullscreen and --windowed cannot be used together");
        if (o.Level is not null && o.Scene is not null)
            throw new OptionException("--level and --scene cannot be used together");
        // Looks at the arguments because --bike 0 leaves Bike at its default, yet is refused
        // without --level too.
        if (o.Level is null && args.Any(x => x is "--bike" or "--character" or "--rims"))
            throw new OptionException("--bike, --character and --rims go with --level");
        if (o.ReplayPath is not null && (o.Level is not null || o.Scene is not null))
            throw new OptionException("--replay cannot be used with --level or --scene");
        if (o.ReplayPath is not null && !File.Exists(o.ReplayPath))
            throw new OptionException($"--replay: no such file '{o.ReplayPath}'");
        if (o.ScriptPath is not null && !File.Exists(o.ScriptPath))
            throw new OptionException($"--script: no such file '{o.ScriptPath}'");
        if (o.ScreenshotPath is not null && ScreenshotProblem(o.ScreenshotPath) is { } problem)
            throw new OptionException($"--screenshot: {problem}");
        return o;
    }

    /// <summary>Why a picture cannot be saved at <paramref name="path"/>, or null: its folder must already exist.</summary>
    public static string? ScreenshotProblem(string path)
    {
        string full;
        try
        {
            // A bare name such as a.png has no folder part until it is made absolute, and the
            // folder check below needs one. From /games, shots/a.png becomes /games/shots/a.png,
            // so /games/shots must exist.
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"'{path}' is not a usable file name";
        }
        if (Directory.Exists(full)) return $"'{path}' is a folder";
        var folder = Path.GetDirectoryName(full);
        if (folder is null || !Directory.Exists(folder)) return $"no folder '{folder}' to save '{Path.GetFileName(full)}' in";
        return null;
    }
}

/// <summary>A bad command line: the message is the one line shown to the user.</summary>
public sealed class OptionException(string message) : Exception(message);
