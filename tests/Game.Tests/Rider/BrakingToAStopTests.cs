using Crankflip.Engine.Input;
using Crankflip.Game.Content;
using Crankflip.Game.Level;
using Crankflip.Game.Rider;
using Crankflip.Game.Tests.Level;
using Xunit.Abstractions;

namespace Crankflip.Game.Tests.Rider;

/// <summary>
/// Braking to a stop on the flat: from a sprint, from the keyboard's top speed and from slow riding, on every
/// bicycle of the garage, in both modes (level 26's and level 51's long flat openings), the bicycle stops upright.
/// </summary>
public sealed class BrakingToAStopTests(ITestOutputHelper output)
{
    /// <summary>Where the rides must have stopped, well before each level's flat opening ends.</summary>
    private static readonly Dictionary<int, float> FlatEndsAt = new() { [26] = 320f, [51] = 370f };

    public static TheoryData<int, int> Rides()
    {
        var rides = new TheoryData<int, int>();
        foreach (int level in FlatEndsAt.Keys)
            for (int bicycle = 0; bicycle < BicycleCatalog.All.Count; bicycle++) rides.Add(level, bicycle);
        return rides;
    }

    [Theory]
    [MemberData(nameof(Rides))]
    public void A_stop_from_any_speed_never_crashes(int level, int bicycle)
    {
        using var ride = new LevelRide(level, bicycle).StartRiding();
        float lastBrakeAt = FlatEndsAt[level] - 40f;
        var stops = new List<string>();
        foreach (var (key, kmh) in new[] { (RidingKeys.FullThrottle, 99f), (RidingKeys.FullThrottle, 30f), (RidingKeys.Pedal, 99f), (RidingKeys.Pedal, 15f), (RidingKeys.FullThrottle, 8f) })
        {
            SpeedUp(ride, key, kmh, lastBrakeAt);
            float from = ride.Kmh, steepestRoll = 0f;
            bool crashed = false;
            ride.Host.Down(RidingKeys.Brake);
            int frames = ride.Run(6f, () =>
            {
                crashed |= ride.Code.crashed || GameManager.isRespwan;
                steepestRoll = MathF.Max(steepestRoll, ride.Roll);
                return ride.Body.Velocity.Length() < 0.05f;
            });
            ride.Host.Up(RidingKeys.Brake);
            stops.Add($"{from:F0} km/h: {frames / 60f:F1} s, roll {steepestRoll:F0}°");
            Assert.False(crashed, $"crashed braking from {from:F0} km/h ({string.Join("; ", stops)})");
            Assert.True(steepestRoll < 30f, $"rolled {steepestRoll:F0}° braking from {from:F0} km/h");
            Assert.True(ride.Body.Velocity.Length() < 0.05f, $"not stopped 6 s after braking from {from:F0} km/h");
            ride.Run(1f);
        }
        output.WriteLine($"level {level}, bicycle {bicycle}: {string.Join("; ", stops)}");
    }

    /// <summary>Holds a throttle key until the speed is reached, stops rising, or the bicycle nears the end of the flat.</summary>
    private static void SpeedUp(LevelRide ride, Key key, float kmh, float lastBrakeAt)
    {
        ride.Host.Down(key);
        float lastSecond = 0f;
        int frame = 0;
        ride.Run(60f, () =>
        {
            if (++frame % 60 == 0)
            {
                if (ride.Kmh - lastSecond < 0.2f) return true;
                lastSecond = ride.Kmh;
            }
            return ride.Kmh >= kmh || ride.Bike.Transform.Position.X >= lastBrakeAt;
        });
        ride.Host.Up(key);
    }
}
