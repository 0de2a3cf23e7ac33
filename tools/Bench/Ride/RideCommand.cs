// Cost of one fixed step of the whole bicycle: its physics, pedalling, skid sound and the keyboard bridge, plus
// the physics engine's step, riding flat out on a flat track. Headless frames of 1/60 s hold at most one fixed
// step; only frames that ran one are timed. Run in Release: dotnet run -c Release --project tools/Bench -- ride
using System.Diagnostics;
using System.Globalization;
using Crankflip.Engine.Hosting;
using Crankflip.Engine.Input;
using Crankflip.Game.Tests.Rider;

namespace Crankflip.Tools.RideBench;

internal static class RideCommand
{
    public static int Run()
    {
        const int Frames = 6000;

        using var ride = new Ride(() => TestTrack.Flat(-20f, 5000f, 0f), Ride.StartOn(0f, 0f), airRes: 16f);
        var clock = ride.Host.Context.Clock;
        ride.Run(2f);
        ride.Host.Down(Key.Up);
        ride.Run(5f); // warm up, and up to speed

        var times = new List<double>(Frames);
        for (int i = 0; i < Frames; i++)
        {
            long steps = clock.FixedStepCount;
            long t0 = Stopwatch.GetTimestamp();
            ride.Host.Step();
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            if (clock.FixedStepCount == steps + 1) times.Add(ms);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"one fixed step of the bicycle (frame with one step): median {FrameStats.Percentile(times, 50):F4} ms, p90 {FrameStats.Percentile(times, 90):F4} ms, p99 {FrameStats.Percentile(times, 99):F4} ms, over {times.Count} steps at {ride.Kmh:F1} km/h, x {ride.Position.X:F0} m"));
        return 0;
    }
}
