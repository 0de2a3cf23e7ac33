using System.Globalization;

namespace Crankflip.Game.Track;

/// <summary>A level file that cannot be used: the message names the file and line.</summary>
public sealed class LevelFormatException(string source, int line, string message)
    : Exception($"{source}:{line}: {Crankflip.Engine.Core.PrintableText.Escape(message)}")
{
    public int Line { get; } = line;
}

/// <summary>
/// Reads a level file: one item a line, '#' starts a comment, numbers in metres (x along the track, y up).
/// <code>
/// level N                  the level's number, 1 to 60
/// task TEXT                what the player is asked to do
/// start X Y                the start marker (the bicycle stands on the track there)
/// track X0 X1 Y0 [Y1]      a solid piece whose top runs from (X0, Y0) to (X1, Y1); flat when Y1 is left out
/// checkpoint X Y           a checkpoint gate
/// finish X Y               the finish
/// coin X Y                 one coin
/// coins X0 X1 Y N          N coins evenly from X0 to X1
/// star K X Y               star K (1, 2 or 3)
/// fall X0 X1 Y             a fall volume under a gap, its top at Y (one under the whole level is always added)
/// object KIND X Y [N]      a track object, KIND one of TrackObjectKinds (ring, glass, barrel, hurdle, reset, ...);
///                          N is the reach of a ball, an opponent's ride or a reset volume, in metres (a reset
///                          volume puts back the barrels and bursting crates up to N metres ahead of it that come
///                          before it in the file)
/// hint KIND X Y            a tutorial hint volume; KIND is brake, frontflip, backflip, turn or hop
/// intro SECONDS            an intro camera flight over the track before riding begins, 0.5 to 20 game seconds
/// </code>
/// A level is refused beyond the limits below (the biggest shipped level holds about a tenth of each), so that a
/// mistyped or hostile file cannot make the level scene take minutes to build or gigabytes to hold.
/// </summary>
public static class LevelReader
{
    public const int LevelCount = 60;

    /// <summary>Shortest and longest intro camera flight a level may ask for, game seconds.</summary>
    public const float MinIntroSeconds = 0.5f, MaxIntroSeconds = 20f;

    /// <summary>Most coins a level may hold.</summary>
    public const int MaxCoins = 2500;

    /// <summary>Most track objects, checkpoints, hints and fall volumes a level may hold, all together.</summary>
    public const int MaxObjects = 1000;

    /// <summary>Most track pieces a level may hold.</summary>
    public const int MaxPieces = 1000;

    /// <summary>Longest a track may run, from the left end of its first piece to the right end of its last, metres.</summary>
    public const float MaxLength = 5000f;

    /// <summary>Largest level file read, bytes (the shipped ones are about 10 KB).</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>The hint kinds of the level files and the tags their volumes carry.</summary>
    public static readonly IReadOnlyDictionary<string, string> HintTags = new Dictionary<string, string>
    {
        ["brake"] = "BrakeDemo",
        ["frontflip"] = "Stunt1",
        ["backflip"] = "Stunt2",
        ["turn"] = "Stunt3",
        ["hop"] = "Jump",
    };

    /// <summary>Reads the file of level <paramref name="expected"/>, refusing it when it names another level.</summary>
    public static LevelDefinition Load(string path, int expected)
    {
        var def = Load(path);
        if (def.Number != expected) throw new LevelFormatException(def.Source, def.NumberLine, $"the file holds level {def.Number}, not {expected}");
        return def;
    }

    public static LevelDefinition Load(string path)
    {
        var length = new FileInfo(path).Length;
        if (length > MaxFileBytes)
            throw new LevelFormatException(Path.GetFileName(path), 1, $"the file holds {length} bytes; a level file may hold at most {MaxFileBytes}");
        return Parse(File.ReadAllText(path), Path.GetFileName(path));
    }

    public static LevelDefinition Parse(string text, string source)
    {
        int? number = null;
        int numberLine = 1;
        float trackLeft = float.MaxValue, trackRight = float.MinValue;
        string task = "";
        TrackMark? start = null, finish = null;
        var pieces = new List<TrackPiece>();
        var checkpoints = new List<TrackMark>();
        var coins = new List<TrackMark>();
        var stars = new List<StarMark>();
        var falls = new List<FallZone>();
        var objects = new List<TrackObjectMark>();
        var hints = new List<HintMark>();
        float? intro = null;

        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int line = i + 1;
            var raw = lines[i];
            int hash = raw.IndexOf('#', StringComparison.Ordinal);
            if (hash >= 0) raw = raw[..hash];
            var w = raw.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (w.Length == 0) continue;

            LevelFormatException Fail(string message) => new(source, line, message);
            float Num(int k)
            {
                if (k >= w.Length) throw Fail($"'{w[0]}' needs more numbers");
                if (!float.TryParse(w[k], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v) || MathF.Abs(v) > 100_000f)
                    throw Fail($"'{w[k]}' is not a number");
                return v;
            }
            void Count(params int[] allowed)
            {
                if (!allowed.Contains(w.Length - 1)) throw Fail($"'{w[0]}' takes {string.Join(" or ", allowed)} values, not {w.Length - 1}");
            }
            TrackMark Mark() { Count(2); return new TrackMark(Num(1), Num(2), line); }

            switch (w[0])
            {
                case "level":
                    Count(1);
                    if (!int.TryParse(w[1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1 || n > LevelCount)
                        throw Fail($"the level number must be 1 to {LevelCount}, not '{w[1]}'");
                    if (number is not null) throw Fail("the level number is given twice");
                    number = n;
                    numberLine = line;
                    break;
                case "task":
                    task = raw.Trim()[4..].Trim();
                    if (task.Length == 0) throw Fail("the task needs a text");
                    break;
                case "start":
                    if (start is not null) throw Fail("a level has one start");
                    start = Mark();
                    break;
                case "finish":
                    if (finish is not null) throw Fail("a level has one finish");
                    finish = Mark();
                    break;
                case "track":
                {
                    Count(3, 4);
                    float x0 = Num(1), x1 = Num(2), y0 = Num(3), y1 = w.Length > 4 ? Num(4) : y0;
                    if (x1 <= x0) throw Fail("a track piece must end to the right of where it starts");
                    if (MathF.Abs(y1 - y0) > (x1 - x0) * 1.2f) throw Fail("a track piece may be at most 50° steep");
                    pieces.Add(new TrackPiece(x0, x1, y0, y1, line));
                    if (pieces.Count > MaxPieces) throw Fail($"a level may hold at most {MaxPieces} track pieces");
                    (trackLeft, trackRight) = (MathF.Min(trackLeft, x0), MathF.Max(trackRight, x1));
                    if (trackRight - trackLeft > MaxLength) throw Fail(FormattableString.Invariant($"the track would run {trackRight - trackLeft:0} m; a track may run at most {MaxLength:0} m"));
                    break;
                }
                case "checkpoint": checkpoints.Add(Mark()); break;
                case "coin": coins.Add(Mark()); break;
                case "coins":
                {
                    Count(4);
                    float x0 = Num(1), x1 = Num(2), y = Num(3);
                    if (!int.TryParse(w[4], NumberStyles.None, CultureInfo.InvariantCulture, out int count) || count < 1 || count > 100)
                        throw Fail($"the coin count must be 1 to 100, not '{w[4]}'");
                    for (int c = 0; c < count; c++)
                        coins.Add(new TrackMark(count == 1 ? x0 : x0 + (x1 - x0) * c / (count - 1), y, line));
                    break;
                }
                case "star":
                {
                    Count(3);
                    if (!int.TryParse(w[1], NumberStyles.None, CultureInfo.InvariantCulture, out int k) || k < 1 || k > 3)
                        throw Fail($"a star is 1, 2 or 3, not '{w[1]}'");
                    if (stars.Any(s => s.Index == k)) throw Fail($"star {k} is given twice");
                    stars.Add(new StarMark(k, Num(2), Num(3), line));
                    break;
                }
                case "fall":
                {
                    Count(3);
                    float x0 = Num(1), x1 = Num(2);
                    if (x1 <= x0) throw Fail("a fall volume must end to the right of where it starts");
                    falls.Add(new FallZone(x0, x1, Num(3), line));
                    break;
                }
                case "hint":
                {
                    Count(3);
                    if (!HintTags.TryGetValue(w[1], out var tag))
                        throw Fail($"a hint is {string.Join(", ", HintTags.Keys.SkipLast(1))} or {HintTags.Keys.Last()}, not '{w[1]}'");
                    hints.Add(new HintMark(tag, Num(2), Num(3), line));
                    break;
                }
                case "intro":
                {
                    Count(1);
                    if (intro is not null) throw Fail("a level has one intro flight");
                    float seconds = Num(1);
                    if (seconds < MinIntroSeconds || seconds > MaxIntroSeconds)
                        throw Fail(FormattableString.Invariant($"an intro flight lasts {MinIntroSeconds} to {MaxIntroSeconds} seconds, not {w[1]}"));
                    intro = seconds;
                    break;
                }
                case "object":
                {
                    Count(3, 4);
                    if (!TrackObjectKinds.IsKnown(w[1])) throw Fail($"unknown track object '{w[1]}'");
                    float amount = w.Length > 4 ? Num(4) : 0f;
                    if (amount < 0f) throw Fail("a track object's reach cannot be negative");
                    objects.Add(new TrackObjectMark(w[1], Num(2), Num(3), amount, line));
                    break;
                }
                default:
                    throw Fail($"unknown item '{w[0]}'");
            }
            if (coins.Count > MaxCoins) throw Fail($"a level may hold at most {MaxCoins} coins");
            if (objects.Count + checkpoints.Count + hints.Count + falls.Count > MaxObjects)
                throw Fail($"a level may hold at most {MaxObjects} track objects, checkpoints, hints and fall volumes together");
        }

        int last = lines.Length;
        if (number is null) throw new LevelFormatException(source, last, "the level number is missing ('level N')");
        if (start is null) throw new LevelFormatException(source, last, "the start is missing ('start X Y')");
        if (finish is null) throw new LevelFormatException(source, last, "the finish is missing ('finish X Y')");
        if (pieces.Count == 0) throw new LevelFormatException(source, last, "the level has no track");
        var s = start.Value;
        if (!pieces.Any(p => s.X >= p.X0 && s.X <= p.X1))
            throw new LevelFormatException(source, s.Line, "the start is not above a track piece");
        var f = finish.Value;
        if (f.X <= s.X) throw new LevelFormatException(source, f.Line, "the finish must lie ahead of the start");

        return new LevelDefinition
        {
            Number = number.Value,
            NumberLine = numberLine,
            Source = source,
            Task = task,
            Start = s,
            Finish = f,
            Pieces = pieces,
            Checkpoints = checkpoints,
            Coins = coins,
            Stars = stars,
            Falls = falls,
            Objects = objects,
            Hints = hints,
            IntroSeconds = intro,
        };
    }
}
