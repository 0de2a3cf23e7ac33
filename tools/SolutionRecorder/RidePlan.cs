using System.Globalization;

namespace Crankflip.Tools.SolutionRecorder;

/// <summary>How the autopilot rides one stretch of track.</summary>
public enum Pace
{
    /// <summary>Pedal hard (the throttle key held).</summary>
    Pedal,
    /// <summary>Full throttle (the sprint key with the throttle).</summary>
    Sprint,
    /// <summary>Hold the speed under a cap: pedal below it, brake above it.</summary>
    Capped,
    /// <summary>Stop at the stretch's start and wait, then pedal on.</summary>
    Wait,
    /// <summary>Pedal, with a bunny hop this many metres into the stretch.</summary>
    Hop,
    /// <summary>Pedal (or sprint, up to the lip), and a back flip at the first air from this stretch on.</summary>
    BackFlip,
    /// <summary>Pedal, and a front flip at the first air from this stretch on.</summary>
    FrontFlip,
    /// <summary>Pedal, and the 180 turn at the first air from this stretch on.</summary>
    Turn,
    /// <summary>Pedal with the weight shifted over the stretch: forward (+1) or back (-1).</summary>
    Lean,
}

/// <summary>One stretch's riding: a pace and its number (a speed cap in m/s, seconds of waiting, metres into the stretch of a hop, a lean's way, or 1 for a trick sprinted up to the lip).</summary>
public readonly record struct Stretch(Pace Pace, float Value)
{
    public static readonly Stretch Default = new(Pace.Pedal, 0f);

    /// <summary>A trick's word for sprinting up to the lip (its number 1): "backflip sprinting".</summary>
    public const string Sprinting = "sprinting";

    public override string ToString() => Pace switch
    {
        Pace.Capped => $"cap {Value:0.#} m/s",
        Pace.Wait => $"wait {Value:0.#} s",
        Pace.Hop when Value > 0f => $"hop +{Value:0.#}m",
        Pace.Lean => Value > 0f ? "lean +1" : "lean -1",
        Pace.BackFlip or Pace.FrontFlip or Pace.Turn when Value > 0f => $"{Pace.ToString().ToLowerInvariant()} {Sprinting}",
        _ => Pace.ToString().ToLowerInvariant(),
    };
}

/// <summary>The autopilot's plan for a level: a pace for every stretch of <see cref="StretchLength"/> metres along the track.</summary>
public sealed class RidePlan
{
    public const float StretchLength = 4f;

    private readonly Dictionary<int, Stretch> stretches = [];

    public RidePlan() { }

    private RidePlan(Dictionary<int, Stretch> from) => stretches = new(from);

    /// <summary>The stretches that are not simply pedalled, by number.</summary>
    public IReadOnlyDictionary<int, Stretch> Stretches => stretches;

    public static int StretchAt(float x) => (int)MathF.Floor(x / StretchLength);

    public Stretch this[int stretch] => stretches.TryGetValue(stretch, out var s) ? s : Stretch.Default;

    public RidePlan With(int stretch, Stretch s)
    {
        var copy = new RidePlan(stretches);
        if (s == Stretch.Default) copy.stretches.Remove(stretch);
        else copy.stretches[stretch] = s;
        return copy;
    }

    /// <summary>Reads a plan back from its <see cref="ToString"/> text ("92m: hop, 548m: sprint, 1000m: wait 2.5 s, 1200m: backflip, 1300m: lean -1").</summary>
    public static RidePlan Parse(string text)
    {
        var plan = new RidePlan();
        if (text.Trim() == "pedal all the way") return plan;
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var (at, pace) = (part[..part.IndexOf('m', StringComparison.Ordinal)], part[(part.IndexOf(':', StringComparison.Ordinal) + 1)..].Trim());
            var words = pace.Split(' ');
            // "cap 8 m/s", "wait 2.5 s", "hop +1m", "lean -1": the number is the second word, a hop's offset without its sign and unit.
            float value = words.Length < 2 ? 0f : words[1] == Stretch.Sprinting ? 1f : float.Parse(words[1].TrimStart('+').TrimEnd('m'), CultureInfo.InvariantCulture);
            var kind = words[0] == "cap" ? Pace.Capped : Enum.Parse<Pace>(words[0], ignoreCase: true);
            plan = plan.With(StretchAt(float.Parse(at, CultureInfo.InvariantCulture) + 0.5f), new Stretch(kind, value));
        }
        return plan;
    }

    public override string ToString() => stretches.Count == 0
        ? "pedal all the way"
        : string.Join(", ", stretches.OrderBy(p => p.Key).Select(p => $"{p.Key * StretchLength:0}m: {p.Value}"));
}
