// How soon the game is up, as a player starting it feels it, in real windows under Xvfb (llvmpipe, 1280×720), each
// run a fresh process: the splash on screen, the menu after it without a hitch, and a level opened as the first
// scene. The Demo scene opened first is the floor of the round (the runtime and the window opening, next to no scene).
//   dotnet run -c Release --project tools/Bench -- startup [--rounds 3] [--levels 52,1] [--app PATH]
using System.Globalization;
using Crankflip.Tools.SpeedBench;

namespace Crankflip.Tools.StartupBench;

internal static class StartupCommand
{
    public static int Run(string[] args)
    {
        int rounds = 3;
        int[] levels = [52, 1];
        string? app = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--rounds": rounds = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--levels": levels = [.. args[++i].Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture))]; break;
                case "--app": app = args[++i]; break;
                default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
            }
        }
        if (!GameRun.UseApp(app)) return 2;

        string quitSoon = RideScript.Save([RideScript.Wait(3), "quit"]);
        // The splash stands 3.5 s before it opens the menu; the menu then has 2.5 s to settle.
        string throughMenu = RideScript.Save([RideScript.Wait(6), "quit"]);
        var table = new Table();
        Console.WriteLine($"{Environment.ProcessorCount} cores; load {Machine.Load()}");
        for (int round = 1; round <= rounds; round++)
        {
            var demo = GameRun.Start("--scene", "Demo", "--script", quitSoon);
            table.Add(round, "Demo scene first: on screen after start, s", demo["Demo.shown_at_s"]);

            var menu = GameRun.Start("--script", throughMenu);
            table.Add(round, "splash: built, s after start", menu["Splash.up_at_s"]);
            table.Add(round, "splash: on screen after start, s", menu["Splash.shown_at_s"]);
            table.Add(round, "splash: build ms", menu["Splash.build_ms"]);
            table.Add(round, "menu: build ms", menu["BikeSelection.build_ms"]);
            table.Add(round, "menu: on screen after start, s", menu["BikeSelection.shown_at_s"]);
            table.Add(round, "longest frame after the splash was on screen, ms", menu["after_splash_longest_frame_ms"]);
            table.Add(round, "frames over 50 ms after the splash was on screen", menu["after_splash_hitches"]);

            foreach (int level in levels)
            {
                var ride = GameRun.Start("--level", level.ToString(CultureInfo.InvariantCulture), "--script", quitSoon);
                table.Add(round, $"level {level} first: build ms", ride["GamePlay.build_ms"]);
                table.Add(round, $"level {level} first: on screen after start, s", ride["GamePlay.shown_at_s"]);
            }
            Console.WriteLine($"round {round} done; load {Machine.Load()}");
        }
        table.Print(rounds);
        Console.WriteLine($"load at the end {Machine.Load()}");
        return 0;
    }
}
