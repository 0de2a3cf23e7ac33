using System.Globalization;

namespace Crankflip.Tools.LevelForge;

/// <summary>A place a star could go, and how much nerve it takes to fetch it (bigger is riskier).</summary>
public readonly record struct StarSpot(float X, float Y, float Risk);

/// <summary>
/// The track being laid, left to right: a pen at (X, Y) on the track's top that sections move along, and the
/// level-file lines they leave behind. Checkpoints and stars are placed by the course itself, so that every
/// level gets them by the same rules.
/// </summary>
public sealed class Course(int mode)
{
    private readonly List<string> pieces = [], props = [], objects = [], resets = [];
    private readonly List<StarSpot> starSpots = [];
    private float effort, lastCheckpoint;
    private bool probing;

    /// <summary>The pen starts at the start straight's back end; the bicycle stands 6 m into it.</summary>
    public float X { get; private set; } = -10f;
    public float Y { get; private set; }

    public const float StartX = -4f;

    public float FinishX { get; private set; } = float.NaN;

    public float FinishY { get; private set; }

    /// <summary>The finish line on the flat the pen is on.</summary>
    public void FinishAt(float x) => (FinishX, FinishY) = (x, Y);

    /// <summary>Speed the layout plans jumps with, m/s: a rider pedalling flat out (mode 2 has less air resistance).</summary>
    public float Speed => mode == 1 ? 10.5f : 12.2f;

    /// <summary>Speed a level's length is planned with, m/s: riding between the jumps, before hazards and waits.</summary>
    public float CruiseSpeed => mode == 1 ? 9.5f : 11.5f;

    /// <summary>Riding between checkpoints, metres of track plus the time slow pieces cost: about 15 seconds.</summary>
    public float CheckpointSpacing => mode == 1 ? 130f : 150f;

    /// <summary>Fewer metres than this never separate two checkpoints.</summary>
    private const float CheckpointMinimum = 50f;

    public int Coins { get; private set; }
    public IReadOnlyList<string> Pieces => pieces;
    public IReadOnlyList<string> Props => props;
    /// <summary>The track objects; reset volumes come last, as each puts back only what stands before it in the file.</summary>
    public IReadOnlyList<string> Objects => [.. objects, .. resets];

    /// <summary>A solid piece from the pen, <paramref name="length"/> along and <paramref name="rise"/> up (negative: down).</summary>
    public void Track(float length, float rise = 0f)
    {
        pieces.Add(rise == 0f ? Line("track", X, X + length, Y) : Line("track", X, X + length, Y, Y + rise));
        X += length;
        Y += rise;
        effort += length;
    }

    /// <summary>Counts a slow piece (a wait for a barrel, a crusher to time) as this many more metres of riding.</summary>
    public void Slow(float metres) => effort += metres;

    /// <summary>How far under a gap's lower edge its fall volume's top lies, metres.</summary>
    private const float FallBelowEdge = 1.2f;

    /// <summary>An open gap: the pen jumps ahead with no track, and a fall volume waits below the lower edge.</summary>
    public void Gap(float length, float rise)
    {
        float low = MathF.Min(Y, Y + rise);
        // Close under the lower edge, so a rider who comes up short drops out of the ride at once, cleanly,
        // instead of scraping down the face of the landing.
        props.Add(Line("fall", X, X + length, low - FallBelowEdge));
        X += length;
        Y += rise;
        effort += length;
    }

    /// <summary>A sheer step down: the next piece starts right under the edge.</summary>
    public void Step(float rise) => Y += rise;

    /// <summary>How much riding a section is, by laying it on a scratch copy of the pen.</summary>
    public float EffortOf(Sections.Section section)
    {
        var probe = new Course(mode) { X = X, Y = Y, effort = effort, probing = true };
        section.Lay(probe);
        return probe.effort - effort;
    }

    public void Coin(float x, float y)
    {
        props.Add(Line("coin", x, y));
        Coins++;
    }

    /// <summary>A row of coins hovering over flat track at riding height.</summary>
    public void CoinRow(float x0, float x1, int count)
    {
        if (count <= 0) return;
        props.Add(Line("coins", x0, x1, Y + 0.8f) + " " + count.ToString(CultureInfo.InvariantCulture));
        Coins += count;
    }

    public void Object(string kind, float x, float y, float amount = 0f)
        => objects.Add(amount > 0f ? Line("object " + kind, x, y, amount) : Line("object " + kind, x, y));

    /// <summary>A reset volume at <paramref name="x"/>: a rider sent back behind it meets the barrels and crates of the next <paramref name="reach"/> metres again.</summary>
    public void ResetAhead(float x, float reach) => resets.Add(Line("object reset", x, Y, reach));

    public void OfferStar(float x, float y, float risk) => starSpots.Add(new StarSpot(x, y, risk));

    /// <summary>
    /// Called before each section and between the parts of long ones, with the riding about to come: when the last
    /// checkpoint would be too far back by its end, a gate goes here on the flat with a run-up after it, so a
    /// rider who respawns from rest has speed again before the next trouble.
    /// </summary>
    public void CheckpointIfDue(float ahead = 0f)
    {
        float since = effort - lastCheckpoint;
        if (probing || since < CheckpointMinimum || since + ahead < CheckpointSpacing) return;
        Track(4f);
        props.Add(Line("checkpoint", X - 2f, Y));
        lastCheckpoint = effort;
        float runUp = mode == 1 ? 22f : 26f;
        CoinRow(X + 6f, X + runUp - 4f, 4);
        Track(runUp);
    }

    /// <summary>
    /// The three stars: the riskiest spot in each third of the track (a third without an offer takes the
    /// riskiest left over), numbered along the track.
    /// </summary>
    public IEnumerable<string> Stars(float finishX)
    {
        var chosen = new List<StarSpot>();
        for (int third = 0; third < 3; third++)
        {
            float from = finishX * third / 3f, to = finishX * (third + 1) / 3f;
            var pick = starSpots.Where(s => s.X >= from && s.X < to && !chosen.Contains(s)).OrderByDescending(s => s.Risk).FirstOrDefault();
            if (pick == default) pick = starSpots.Where(s => !chosen.Contains(s)).OrderByDescending(s => s.Risk).FirstOrDefault();
            if (pick == default) throw new InvalidOperationException("the course offers fewer than three places for stars");
            chosen.Add(pick);
        }
        int k = 1;
        foreach (var s in chosen.OrderBy(s => s.X)) yield return $"star {k++} {N(s.X)} {N(s.Y)}";
    }

    public static string N(float v) => MathF.Round(v, 2).ToString("0.##", CultureInfo.InvariantCulture);

    private static string Line(string item, params float[] values) => item + " " + string.Join(" ", values.Select(N));
}
