using System.Globalization;
using System.Text;
using Crankflip.Game.Level;

namespace Crankflip.Tools.CrowdBench;

/// <summary>
/// A shipped level made heavier: its own lines, then extra coins stacked above its coins and extra explosive
/// barrels spread evenly along its track, so the rider still has a way through.
/// </summary>
internal static class CrowdedLevel
{
    public static readonly string[] BarrelKinds = ["barrel", "boostbarrel", "rollingbarrel"];

    public static string Build(string shippedText, LevelDefinition level, int extraCoins, int extraBarrels, bool heaped)
    {
        var text = new StringBuilder(shippedText);
        text.Append('\n');
        var coins = level.Coins;
        for (int i = 0; i < extraCoins; i++)
        {
            // Above each coin of the level in turn, one row higher each round; or all on the first coin.
            var c = coins[heaped ? 0 : i % coins.Count];
            int row = heaped ? 0 : 1 + i / coins.Count;
            text.Append(Invariant($"coin {c.X} {c.Y + 0.8f * row}\n"));
        }
        float from = level.Start.X + 8f, to = level.Finish.X - 4f;
        for (int i = 0; i < extraBarrels; i++)
        {
            float x = from + (to - from) * (i + 0.5f) / extraBarrels;
            if (TopAt(level, x) is not { } y) continue;
            // Mostly boost barrels at the edge, as the busiest shipped levels have, and one touch barrel in four.
            text.Append(Invariant($"object {(i % 4 == 0 ? "barrel" : "boostbarrel")} {x} {y}\n"));
        }
        return text.ToString();
    }

    public static int Barrels(LevelDefinition level) => level.Objects.Count(o => BarrelKinds.Contains(o.Kind));

    private static float? TopAt(LevelDefinition level, float x) =>
        level.Pieces.FirstOrDefault(p => x >= p.X0 && x <= p.X1) is { Length: > 0f } piece ? piece.TopAt(x) : null;

    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
