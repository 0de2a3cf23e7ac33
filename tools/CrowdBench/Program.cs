// What a crowded level costs, headless: a shipped level with many more coins and barrels than any level has is
// swapped into this tool's own copy of the level files, then built (the "GamePlay" scene, cold and warm) and ridden
// flat out; it prints the build time and the whole headless frame's cost. The original file is put back after.
// Run in Release: dotnet run -c Release --project tools/CrowdBench -- [--scale K] [--coins N] [--barrels N] [--seconds S]
//   --scale K     K times the coins of the level with most coins and K times the barrels of the level with most (default 10)
//   --coins N     instead: exactly N extra coins (and --barrels N extra barrels)
//   --heaped 1    the extra coins all on one spot (the first coin's), as an edited file might put them
using System.Diagnostics;
using System.Globalization;
using Crankflip.Engine.Hosting;
using Crankflip.Engine.Input;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;
using Crankflip.Game.Level;
using Crankflip.Game.Scenes;
using Crankflip.Game.Services;
using Crankflip.Tools.CrowdBench;

int scale = 10;
int? coinsGiven = null, barrelsGiven = null;
float seconds = 20f;
bool heaped = false;
for (int i = 0; i + 1 < args.Length; i += 2)
{
    int value = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
    switch (args[i])
    {
        case "--scale": scale = value; break;
        case "--coins": coinsGiven = value; break;
        case "--barrels": barrelsGiven = value; break;
        case "--seconds": seconds = value; break;
        case "--heaped": heaped = value != 0; break;
        default: throw new ArgumentException($"unknown option {args[i]}");
    }
}

// A run cut short leaves the shipped file beside the crowded one; put it back before anything is read.
foreach (var kept in Directory.GetFiles(LevelLibrary.Folder, "*.shipped")) File.Move(kept, kept[..^".shipped".Length], overwrite: true);

var shipped = LevelLibrary.LoadAll().OfType<LevelDefinition>().ToList();
var mostCoins = shipped.MaxBy(d => d.Coins.Count)!;
int mostBarrels = shipped.Max(CrowdedLevel.Barrels);
int totalCoins = coinsGiven is null ? mostCoins.Coins.Count * scale : mostCoins.Coins.Count + coinsGiven.Value;
int totalBarrels = barrelsGiven ?? (coinsGiven is null ? mostBarrels * scale : 0);
int extraCoins = totalCoins - mostCoins.Coins.Count;
int extraBarrels = Math.Max(0, totalBarrels - CrowdedLevel.Barrels(mostCoins));

string path = LevelLibrary.PathOf(mostCoins.Number);
string original = File.ReadAllText(path);
File.Copy(path, path + ".shipped", overwrite: true);
try
{
    File.WriteAllText(path, CrowdedLevel.Build(original, mostCoins, extraCoins, extraBarrels, heaped));
    var crowded = LevelLibrary.TryLoad(mostCoins.Number) ?? throw new InvalidOperationException("the crowded level was refused; see the log");
    Console.WriteLine($"level {mostCoins.Number}: {crowded.Coins.Count} coins (shipped {mostCoins.Coins.Count}), " +
        $"{CrowdedLevel.Barrels(crowded)} barrels (most shipped {mostBarrels}), {crowded.Objects.Count} objects");
    Ride(mostCoins.Number, seconds);
}
finally
{
    File.Move(path + ".shipped", path, overwrite: true);
}
return 0;

static void Ride(int level, float seconds)
{
    using var host = new HeadlessHost();
    var ctx = host.Context;
    ctx.MakeCurrent();
    ServiceOverrides.Offline = true;
    GameScenes.RegisterAll(ctx.Scenes);
    var renderer = new HeadlessRenderer(ctx, new System.Numerics.Vector2(1280, 720));
    ctx.Loop.Render = renderer.Render;
    ctx.MakeCurrent();
    UiModule.Current.ScreenSize = renderer.ScreenSize;

    for (int build = 0; build < 3; build++)
    {
        LevelChoice.Write(host.Session.Store, level, bike: 0, character: 0, rims: 0);
        long t0 = Stopwatch.GetTimestamp();
        host.Load(GameScenes.Level);
        double buildMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        long t1 = Stopwatch.GetTimestamp();
        host.Step();
        double firstMs = Stopwatch.GetElapsedTime(t1).TotalMilliseconds;
        Console.WriteLine(Invariant($"build {(build == 0 ? "cold" : "warm")}: {buildMs:F0} ms, first frame {firstMs:F0} ms"));
    }

    host.RunSeconds(6f); // the start sequence
    host.Down(Key.Up);
    host.RunSeconds(2f);
    var frames = new List<double>();
    for (int i = 0, n = (int)(seconds / HeadlessHost.FrameSeconds); i < n; i++)
    {
        long t0 = Stopwatch.GetTimestamp();
        host.Step();
        frames.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
    }
    frames.Sort();
    double median = frames[frames.Count / 2], p99 = frames[(int)(frames.Count * 0.99)];
    Console.WriteLine(Invariant($"riding, whole headless frame: median {median:F2} ms ({1000 / median:F0} fps), p99 {p99:F2} ms, max {frames[^1]:F2} ms over {frames.Count}"));
    Console.WriteLine(Invariant($"coins collected {host.Session.Store.GetInt("coin_collect") / 100}; last frame drew {renderer.LastFrame.Visible} meshes"));
}

static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
