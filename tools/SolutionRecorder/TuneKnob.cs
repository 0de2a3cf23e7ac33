using System.Globalization;
using Crankflip.Engine.Hosting;
using Crankflip.Game.Rider;
using Crankflip.Game.Solutions;

namespace Crankflip.Tools.SolutionRecorder;

/// <summary>
/// A key change of a solution the tuner may move in time: a press of a key together with its release (a hop, a
/// trick, a brake, a sprint), or one change of the pedal on its own (the last release is the one that matters most:
/// let go too soon, a bicycle that comes a little late coasts to a stop short of the finish).
/// </summary>
/// <param name="Press">The command(s) moved: for a pedal change both indices name the one command.</param>
/// <param name="FinalRelease">The pedal's last release: it may also come seconds later.</param>
public sealed record TuneKnob(ScriptPress Press, bool FinalRelease)
{
    private const double Frame = 1.0 / 60;

    /// <summary>Frames a knob is tried earlier and later, each way: about 0.15 s.</summary>
    private const int ReachFrames = 9;

    /// <summary>The later releases of the pedal tried besides the frame grid, seconds: riding on through the finish costs nothing.</summary>
    private static readonly double[] LongerPedal = [0.25, 0.5, 1, 2, 3];

    /// <summary>The shifts tried, seconds, the unshifted time left out.</summary>
    public IEnumerable<double> Shifts =>
    [
        .. Enumerable.Range(-ReachFrames, 2 * ReachFrames + 1).Where(f => f != 0).Select(f => f * Frame),
        .. FinalRelease ? LongerPedal : [],
    ];

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{(Press.DownIndex == Press.UpIndex ? (FinalRelease ? "last pedal release" : "pedal change") : Press.Key.ToString())} at {Press.At:F2} s");

    /// <summary>Every knob of a script in the order they come: the presses of keys other than the pedal, and each change of the pedal.</summary>
    public static List<TuneKnob> Of(InputScript script)
    {
        var keys = script.Commands.Where(c => c.Verb is ScriptVerb.Down or ScriptVerb.Up && c.Key != RidingKeys.Pedal).Select(c => c.Key).ToHashSet();
        var knobs = ScriptPresses.Of(script, keys).Select(p => new TuneKnob(p, FinalRelease: false)).ToList();
        double clock = 0;
        int lastRelease = -1;
        for (int i = 0; i < script.Commands.Count; i++)
        {
            var c = script.Commands[i];
            if (c.Verb == ScriptVerb.Wait) clock += c.Number;
            else if (c.Key == RidingKeys.Pedal && c.Verb is ScriptVerb.Down or ScriptVerb.Up)
            {
                knobs.Add(new TuneKnob(new ScriptPress(i, i, c.Key, clock), FinalRelease: false));
                if (c.Verb == ScriptVerb.Up) lastRelease = knobs.Count - 1;
            }
        }
        if (lastRelease >= 0) knobs[lastRelease] = knobs[lastRelease] with { FinalRelease = true };
        return [.. knobs.OrderBy(k => k.Press.At)];
    }
}
