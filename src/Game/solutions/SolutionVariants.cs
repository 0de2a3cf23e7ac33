using Crankflip.Engine.Hosting;
using Crankflip.Engine.Input;

namespace Crankflip.Game.Solutions;

/// <summary>
/// One way a person might ride a level: its solution started late or with looser timing (which must still finish),
/// or nothing but the pedal held from the first frame (which must end, in a finish or a fail, never hang).
/// </summary>
public sealed record RideVariant(string Name, InputScript Script, bool HeldPedal);

/// <summary>
/// The rides of the fairness check: a solution that only one frame-exact input sequence finishes is not a level a
/// person can ride, so each solution is also ridden started a few frames late and with every key press and release
/// moved at random by up to ±50 ms, and the level is ridden holding only the pedal.
/// </summary>
public static class SolutionVariants
{
    /// <summary>Late starts, in frames of 1/60 s.</summary>
    public static readonly int[] LateFrames = [1, 3, 6, 10];

    /// <summary>Seeds of the jittered rides: fixed, so the check rides the same every time.</summary>
    public static readonly int[] JitterSeeds = [1, 2, 3, 4, 5];

    /// <summary>Largest shift of one key change, game seconds.</summary>
    public const double JitterSeconds = 0.05;

    /// <summary>The held-pedal ride must have finished or failed by this game time.</summary>
    public const double HeldPedalSeconds = 240;

    private const double Frame = 1.0 / 60.0;

    /// <summary>Every variant of a level's solution, the held-pedal ride last.</summary>
    public static IReadOnlyList<RideVariant> Of(InputScript solution) =>
    [
        .. LateFrames.Select(f => new RideVariant($"late {f}f", Late(solution, f), HeldPedal: false)),
        .. JitterSeeds.Select(s => new RideVariant($"jitter #{s}", Jittered(solution, s), HeldPedal: false)),
        new RideVariant("held pedal", HeldPedalRide(), HeldPedal: true),
    ];

    /// <summary>The solution started <paramref name="frames"/> frames after the level opens.</summary>
    public static InputScript Late(InputScript solution, int frames)
        => InputScript.Of([new ScriptCommand(0, ScriptVerb.Wait, Number: (float)(frames * Frame)), .. solution.Commands]);

    /// <summary>Throttle down from the first frame and nothing else, for as long as the check waits.</summary>
    public static InputScript HeldPedalRide()
        => InputScript.Of([new ScriptCommand(0, ScriptVerb.Down, Key.Up), new ScriptCommand(0, ScriptVerb.Wait, Number: (float)HeldPedalSeconds)]);

    /// <summary>
    /// The solution with every key press and release moved by a random amount of up to ±<see cref="JitterSeconds"/>.
    /// A key's own changes keep their order, a frame apart at least, so a tap is never lost; other commands keep
    /// their times.
    /// </summary>
    public static InputScript Jittered(InputScript solution, int seed)
    {
        var random = new Random(seed);
        var timed = new List<(double At, int Order, ScriptCommand Command)>();
        var lastOfKey = new Dictionary<Key, double>();
        double clock = 0;
        foreach (var c in solution.Commands)
        {
            if (c.Verb == ScriptVerb.Wait) { clock += c.Number; continue; }
            double at = clock;
            if (c.Verb is ScriptVerb.Down or ScriptVerb.Up or ScriptVerb.Tap)
            {
                at = Math.Max(0, clock + (random.NextDouble() * 2 - 1) * JitterSeconds);
                if (lastOfKey.TryGetValue(c.Key, out var previous)) at = Math.Max(at, previous + Frame);
                lastOfKey[c.Key] = at;
            }
            timed.Add((at, timed.Count, c));
            // A hold blocks the script for its length; what follows it starts after it.
            if (c.Verb == ScriptVerb.Hold) clock += c.Number;
        }
        return ScriptPresses.Retimed(timed, clock);
    }
}
