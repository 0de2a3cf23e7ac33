using System.Globalization;
using System.Text;
using Crankflip.Game.Track;

namespace Crankflip.Tools.FrameBench;

/// <summary>
/// A shipped level made heavier: its own lines, then extra coins stacked above its coins and extra explosive
/// barrels spread evenly along its track, so the rider still has a way through. It is swapped into this tool's own
/// copy of the level files, and the shipped file put back when the swap ends (or at the next run, if this one was cut short).
/// </summary>
internal sealed class CrowdedLevel : IDisposable
{
    private const string KeptSuffix = ".shipped";
    private readonly string path;

    private CrowdedLevel(string path, int number, string summary) => (this.path, Number, Summary) = (path, number, summary);

    /// <summary>The level that was made crowded.</summary>
    public int Number { get; }

    public string Summary { get; }

    /// <summary>Puts back a shipped file left aside by a run that was cut short.</summary>
    public static void RestoreLeftovers()
    {
        foreach (var kept in Directory.GetFiles(LevelLibrary.Folder, "*" + KeptSuffix)) File.Move(kept, kept[..^KeptSuffix.Length], overwrite: true);
    }

    /// <summary>
    /// Crowds the shipped level with the most coins: <paramref name="scale"/> times its coins and <paramref name="scale"/>
    /// times the barrels of the level with the most, or exactly <paramref name="extraCoins"/> more coins (all on one spot
    /// when <paramref name="heaped"/>).
    /// </summary>
    public static CrowdedLevel SwapIn(int scale, int? extraCoins, bool heaped)
    {
        var shipped = LevelLibrary.LoadAll().OfType<LevelDefinition>().ToList();
        var level = shipped.MaxBy(d => d.Coins.Count)!;
        int mostBarrels = shipped.Max(Barrels);
        int coins = extraCoins ?? level.Coins.Count * (scale - 1);
        int barrels = extraCoins is null ? Math.Max(0, mostBarrels * scale - Barrels(level)) : 0;
        var path = LevelLibrary.PathOf(level.Number);
        var text = File.ReadAllText(path);
        File.Copy(path, path + KeptSuffix, overwrite: true);
        File.WriteAllText(path, Build(text, level, coins, barrels, heaped));
        var crowded = LevelLibrary.TryLoad(level.Number) ?? throw new InvalidOperationException("the crowded level was refused; see the log");
        return new CrowdedLevel(path, level.Number,
            $"level {level.Number} crowded: {crowded.Coins.Count} coins (shipped {level.Coins.Count}{(heaped ? ", the extra ones on one spot" : "")}), " +
            $"{Barrels(crowded)} barrels (most shipped {mostBarrels}), {crowded.Objects.Count} objects");
    }

    public void Dispose() => File.Move(path + KeptSuffix, path, overwrite: true);

    private static readonly string[] BarrelKinds = ["barrel", "boostbarrel", "rollingbarrel"];

    private static string Build(string shippedText, LevelDefinition level, int extraCoins, int extraBarrels, bool heaped)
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

    private static int Barrels(LevelDefinition level) => level.Objects.Count(o => BarrelKinds.Contains(o.Kind));

    private static float? TopAt(LevelDefinition level, float x) =>
        level.Pieces.FirstOrDefault(p => x >= p.X0 && x <= p.X1) is { Length: > 0f } piece ? piece.TopAt(x) : null;

    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
