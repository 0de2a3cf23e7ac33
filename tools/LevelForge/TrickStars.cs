using System.Runtime.CompilerServices;

namespace Crankflip.Tools.LevelForge;

/// <summary>
/// Stars that only a flip fetches. A flipping bicycle turns about its centre of mass, which rides about 0.7 m under
/// the frame, so upside down halfway through the flip the whole bicycle hangs some two metres lower than it rides
/// the same arc upright. A star that low under the arc, where the flip is upside down, is swept by the flipping
/// bicycle and passed over by a bicycle that only jumps. Kickers offer such a spot when their air time leaves room
/// for the flip's second of pushes and a clean landing; the level takes one of them for a star (two in the last
/// levels of a mode), and its other stars from the usual spots.
/// </summary>
public static class TrickStars
{
    /// <summary>Seconds from leaving the lip to the flip's key: the recorder waits a moment of air before pressing it.</summary>
    private const float PressAfterTakeoff = 0.17f;

    /// <summary>Seconds from the key to upside down, for a back or front flip pushed by the pedalling rider.</summary>
    private const float PressToInverted = 0.52f;

    /// <summary>Air a flip needs: the key's delay, its second of pushes with the rear wheel off the track, and a margin for a late or jittered press.</summary>
    public const float MinAir = PressAfterTakeoff + 1.0f + 0.2f;

    /// <summary>How far the star hangs under the riding height of the upright arc at the upside-down moment, metres.</summary>
    private const float BelowArc = 2.0f;

    /// <summary>Height of the bicycle's frame origin over the track it rides on.</summary>
    private const float RideHeight = 0.4f;

    private static readonly ConditionalWeakTable<Course, List<StarSpot>> Offers = [];

    /// <summary>A kicker's flip spot, if its flight (planned over a gap down to <paramref name="landY"/>) has the air for a flip.</summary>
    public static void OfferFlip(Course course, Flight flight, float landY)
    {
        float air = flight.TimeToHeight(landY);
        if (air < MinAir) return;
        var (x, y) = flight.At(PressAfterTakeoff + PressToInverted);
        Offers.GetOrCreateValue(course).Add(new StarSpot(x, y + RideHeight - BelowArc, air));
        var apex = flight.Apex;
        Notes.GetOrCreateValue(course)[(x, y + RideHeight - BelowArc)] = (flight.LipX, apex.X, apex.Y + HopOverApex);
    }

    /// <summary>How high over the arc's top the star goes when no flip can fetch it: a hop off the lip reaches it.</summary>
    private const float HopOverApex = 1.4f;

    /// <summary>Each flip spot's lip, for the comment that tells the recorder which kicker a flip star belongs to, and the place it takes if no flip reaches it.</summary>
    private static readonly ConditionalWeakTable<Course, Dictionary<(float, float), (float Lip, float ElseX, float ElseY)>> Notes = [];

    /// <summary>Flip stars a level asks for: one, and two in a mode's last three levels, which ask for tricks in combination.</summary>
    public static int Wanted(LevelRecipe recipe) => recipe.Number is >= 28 and <= 30 or >= 58 ? 2 : 1;

    /// <summary>
    /// The three stars: the thirds of the track with the longest flip flights take a flip spot, as many as the level
    /// asks for; the other thirds take their riskiest usual spot (see <see cref="Course.Stars"/>).
    /// </summary>
    public static IEnumerable<string> Stars(Course course, LevelRecipe recipe)
    {
        var flips = Offers.TryGetValue(course, out var list) ? list : [];
        var usual = course.Stars(course.FinishX).Select(Parse).ToList();
        float third = course.FinishX / 3f;
        int Third(float x) => Math.Clamp((int)(x / third), 0, 2);
        var takenThirds = new HashSet<int>();
        var chosen = new List<(float X, float Y)>();
        foreach (var spot in flips.OrderByDescending(s => s.Risk))
        {
            if (chosen.Count == Wanted(recipe)) break;
            if (takenThirds.Add(Third(spot.X))) chosen.Add((spot.X, spot.Y));
        }
        // The usual picks, one a third, fill the thirds without a flip star.
        foreach (var star in usual)
            if (chosen.Count < 3 && takenThirds.Add(Third(star.X))) chosen.Add(star);
        foreach (var star in usual)
            if (chosen.Count < 3 && !chosen.Contains(star)) chosen.Add(star);
        FlipStarsLaid = chosen.Count(c => flips.Any(f => f.X == c.X && f.Y == c.Y));
        var notes = Notes.TryGetValue(course, out var n) ? n : [];
        int k = 1;
        foreach (var (x, y) in chosen.OrderBy(c => c.X))
        {
            // The flight model knows no drag, so the recorder moves the star to where a flip off this lip really
            // sweeps, or over the arc's top for a hop when no flip there can fetch it.
            if (notes.TryGetValue((x, y), out var note))
                yield return $"# star {k} asks for a flip off the kicker at x = {Course.N(note.Lip)} (else at {Course.N(note.ElseX)} {Course.N(note.ElseY)})";
            yield return $"star {k++} {Course.N(x)} {Course.N(y)}";
        }
    }

    /// <summary>Flip stars in the level last written, for the forge's summary line.</summary>
    public static int FlipStarsLaid { get; private set; }

    private static (float X, float Y) Parse(string line)
    {
        var words = line.Split(' ');
        return (float.Parse(words[2], System.Globalization.CultureInfo.InvariantCulture), float.Parse(words[3], System.Globalization.CultureInfo.InvariantCulture));
    }
}
