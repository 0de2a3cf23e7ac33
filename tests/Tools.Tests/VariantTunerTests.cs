using Crankflip.Engine.Hosting;
using Crankflip.Engine.Input;
using Crankflip.Game.Rider;
using Crankflip.Game.Solutions;
using Crankflip.Tools.SolutionRecorder;

namespace Crankflip.Tools.Tests;

/// <summary>The variant tuner on shipped solutions: what it may move, and that it leaves a fair solution alone.</summary>
public sealed class VariantTunerTests
{
    /// <summary>Each key change of a script with the game time it comes at, those of <paramref name="moved"/> later by <paramref name="shift"/>; in time order.</summary>
    private static List<(double At, ScriptVerb Verb, Key Key)> Timeline(InputScript script, TuneKnob? moved = null, double shift = 0)
    {
        var changes = new List<(double, ScriptVerb, Key)>();
        double clock = 0;
        for (int i = 0; i < script.Commands.Count; i++)
        {
            var c = script.Commands[i];
            if (c.Verb == ScriptVerb.Wait) clock += c.Number;
            else changes.Add((Math.Round(clock + (i == moved?.Press.DownIndex || i == moved?.Press.UpIndex ? shift : 0), 4), c.Verb, c.Key));
        }
        return [.. changes.Order()];
    }

    [Fact]
    public void A_knob_moves_its_own_key_changes_and_nothing_else()
    {
        // Level 28's solution holds the pedal from the first frame to the finish, hops once and sprints once.
        var script = InputScript.Load(SolutionRun.PathOf(28));
        var knobs = TuneKnob.Of(script);

        Assert.Equal([RidingKeys.Pedal, RidingKeys.Hop, RidingKeys.FullThrottle, RidingKeys.Pedal], knobs.Select(k => k.Press.Key));
        Assert.Equal([false, false, false, true], knobs.Select(k => k.FinalRelease));
        Assert.All(knobs, knob => Assert.Equal(Timeline(script, knob, 0.1), Timeline(ScriptPresses.Shifted(script, knob.Press, 0.1))));
    }

    [Fact]
    public void A_solution_every_variant_finishes_is_left_as_it_is()
    {
        string output = Directory.CreateTempSubdirectory("crankflip-tune-").FullName;
        try
        {
            Assert.True(VariantTuner.Tune(3, output, rounds: 8, _ => { }));
            Assert.Empty(Directory.GetFiles(output));
        }
        finally
        {
            Directory.Delete(output, recursive: true);
        }
    }
}
