// The game's speed and staying power, measured by hand: one command per measurement, every timing ranked the same
// way (the engine's FrameStats). Build first, then run in Release:
//   dotnet run -c Release --project tools/Bench -- COMMAND [options]
using Crankflip.Tools.Bench;
using Crankflip.Tools.EngineBench;
using Crankflip.Tools.FrameBench;
using Crankflip.Tools.PhysicsBench;
using Crankflip.Tools.RideBench;
using Crankflip.Tools.Soak;
using Crankflip.Tools.SpeedBench;
using Crankflip.Tools.StartupBench;
using Crankflip.Tools.StoreBench;

// Picks one benchmark by the first argument and hands it the remaining ones. The table below
// drives both the usage text and the lookup, so a new entry shows up in each, in table order. The
// process exits with what the chosen command returns (soak gives 1 when it finds problems), or
// with 2 when no known command was named.
BenchCommand[] commands =
[
    new("speed", "what a player feels, in real windows under Xvfb: frame times beside the Demo scene's, level builds, the splash, memory",
        "[--rounds 3] [--seconds 60] [--levels 52,30,28,1] [--no-walk] [--app PATH]", SpeedCommand.Run),
    new("startup", "how soon the game is up, in real windows under Xvfb: the splash on screen, the menu's hitches after it, a level built as the first scene",
        "[--rounds 3] [--levels 52,1] [--app PATH]", StartupCommand.Run),
    new("frame", "the level scene headless: its build cold and warm, the fixed step and the whole frame of the busiest level",
        "[--level N] [--seconds S] [--builds K] [--crowd K | --coins N [--heaped 1]]", FrameCommand.Run),
    BenchCommand.Plain("engine", "the engine's own frame cost: 5,000 empty components and 1,000 waiting routines, and a headless Demo frame", EngineCommand.Run),
    BenchCommand.Plain("physics", "the physics layer in a world shaped like a level: its build and each fixed step", PhysicsCommand.Run),
    BenchCommand.Plain("ride", "one fixed step of the whole bicycle riding flat out on a flat test track", RideCommand.Run),
    BenchCommand.Plain("store", "what a store write costs the game's thread while the writer saves, and how soon it is on disk", StoreCommand.Run),
    BenchCommand.Plain("soak", "all 60 solutions back to back in one game, then the menus; fails on an unfinished level, a logged error, growing memory or a store that does not read back", SoakCommand.Run),
];

// The length test must stay first: it short-circuits, so args[0] is not read from an empty array.
if (args.Length == 0 || args[0] is "help" or "--help" or "-h")
{
    // Help that was asked for is normal output and exits 0; a bare call is a usage error, so its
    // text goes to stderr and it exits 2.
    var usage = args.Length == 0 ? Console.Error : Console.Out;
    usage.WriteLine("usage: dotnet run -c Release --project tools/Bench -- COMMAND [options]");
    foreach (var command in commands) usage.WriteLine($"  {command.UsageLine}\n      {command.Measures}");
    return args.Length == 0 ? 2 : 0;
}

// The match is exact and case-sensitive, so "Frame" does not find "frame" and ends in the error
// below.
var chosen = commands.FirstOrDefault(c => c.Name == args[0]);
if (chosen is null)
{
    Console.Error.WriteLine($"unknown bench command '{args[0]}' (one of: {string.Join(", ", commands.Select(c => c.Name))})");
    return 2;
}
// Dropping the name leaves only options: "frame --level 3" passes ["--level", "3"], which
// FrameCommand reads in pairs from index 0. A name alone gives an empty array.
return chosen.Run(args[1..]);
