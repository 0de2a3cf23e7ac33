using Crankflip.Engine.Hosting;
using Crankflip.Engine.Input;
using Crankflip.Game.Rider;
using Crankflip.Game.Solutions;

namespace Crankflip.Tools.LevelChecker;

/// <summary>The tricks a solution's script presses: flips, the 180 turn and leaning, by their names on the key-bindings panel.</summary>
public static class SolutionTricks
{
    private static readonly Key[] TrickKeys = [RidingKeys.BackFlip, RidingKeys.FrontFlip, RidingKeys.Turn180, RidingKeys.WeightForward, RidingKeys.WeightBack];

    /// <summary>"back flip x2, weight back", or "-" for a script without tricks.</summary>
    public static string Of(InputScript script)
    {
        var counts = script.Commands.Where(c => c.Verb is ScriptVerb.Down or ScriptVerb.Tap && TrickKeys.Contains(c.Key))
            .GroupBy(c => c.Key).OrderBy(g => Array.IndexOf(TrickKeys, g.Key))
            .Select(g => Name(g.Key) + (g.Count() > 1 ? $" x{g.Count()}" : ""));
        string text = string.Join(", ", counts);
        return text.Length == 0 ? "-" : text;
    }

    /// <summary>
    /// The tricks, and for a script that presses any, the stars its ride takes with every trick key left out:
    /// "back flip; 2 stars without (a star needs them)" when the tricks fetch a star pedalling past would not.
    /// </summary>
    public static string WithNeed(int level, InputScript script, int stars)
    {
        string tricks = Of(script);
        if (tricks == "-") return tricks;
        string dataFolder = Directory.CreateTempSubdirectory("crankflip-tricks-").FullName;
        try
        {
            var bare = InputScript.Of(script.Commands.Where(c => !(c.Verb is ScriptVerb.Down or ScriptVerb.Up or ScriptVerb.Tap or ScriptVerb.Hold && TrickKeys.Contains(c.Key))));
            int without = SolutionRun.Replay(level, bare, dataFolder).Stars;
            return $"{tricks}; {without} stars without{(without < stars ? " (a star needs them)" : "")}";
        }
        finally
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    private static string Name(Key key) => RidingKeys.All.First(a => a.Key == key).Label.ToLowerInvariant();
}
