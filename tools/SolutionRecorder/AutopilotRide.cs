using Crankflip.Engine.Hosting;
using Crankflip.Engine.Input;
using Crankflip.Game.Level;
using Crankflip.Game.Rider;
using Crankflip.Game.Scenes;
using Crankflip.Game.Track;

namespace Crankflip.Tools.SolutionRecorder;

/// <summary>A key going down or up at the game time of the frame it was set before.</summary>
public readonly record struct KeyEvent(double GameTime, Key Key, bool Down);

/// <summary>What one autopilot ride came to (with the stars it picked up, and the longest ride in game seconds from the start or a checkpoint to the next checkpoint or the finish); <c>TroubleX</c> is where along the track the first crash, fall or standstill happened (null: none).</summary>
public sealed record RideOutcome(bool Finished, double Seconds, int MarksLost, int Stars, double LongestGateGap, float? TroubleX, float FurthestX, IReadOnlyList<KeyEvent> Keys)
{
    /// <summary>How far a ride got before its first trouble: the finish counts past any distance.</summary>
    public float Reach => Finished && TroubleX is null ? float.MaxValue : TroubleX ?? FurthestX;
}

/// <summary>Rides a level headless with the keyboard, following a plan, and records every key it pressed.</summary>
public static class AutopilotRide
{
    private const double MaxSeconds = 400, StuckSeconds = 5;
    private const float StuckDistance = 0.5f;
    private static readonly Key[] DrivingKeys = [Key.Up, Key.Digit2, Key.Down, Key.Space];

    /// <summary>
    /// Seconds before reaching a hurdle that the autopilot hops. A hop clears the bar when it starts between about
    /// 0.52 and 0.15 s before the bicycle gets there; this lead leaves 0.05 s to spare early and 0.22 s late, so
    /// the script still clears it started ten frames late or with its keys moved by 50 ms.
    /// </summary>
    private const float HurdleLead = 0.41f;

    /// <summary>Rides a level with a plan; with <paramref name="stopAtTrouble"/> the ride ends at its first trouble (for the search), else it rides on through respawns.</summary>
    public static RideOutcome Ride(int level, RidePlan plan, bool stopAtTrouble)
    {
        string data = Directory.CreateTempSubdirectory("crankflip-rec-").FullName;
        try
        {
            using var host = new HeadlessHost(data);
            return Ride(host, level, plan, stopAtTrouble);
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    private static RideOutcome Ride(HeadlessHost host, int level, RidePlan plan, bool stopAtTrouble)
    {
        GameScenes.RegisterAll(host.Context.Scenes);
        LevelChoice.Write(host.Session.Store, level, bike: 0, character: 0, rims: 0);
        host.Load(GameScenes.Level);
        var hurdles = LevelLibrary.TryLoad(level)?.Objects.Where(o => o.Kind == "hurdle").Select(o => o.X).ToList() ?? [];
        var clock = host.Context.Clock;
        double start = clock.GameTime;
        var keys = new List<KeyEvent>();
        var held = new HashSet<Key>();
        var waitsDone = new HashSet<int>();
        var hopsDone = new HashSet<int>();
        int waitingStretch = int.MinValue;
        double waitUntil = 0;
        float? troubleX = null;
        float furthest = float.MinValue, stuckX = float.MinValue, previousX = 0f;
        double stuckSince = start;
        bool wasInTrouble = false, moving = false;
        float? startX = null;
        int marks = 0;
        double lastGate = double.NaN, longestGateGap = 0;
        var gatePos = System.Numerics.Vector3.Zero;

        void Set(Key key, bool down)
        {
            if (held.Contains(key) == down) return;
            if (down) { held.Add(key); host.Down(key); } else { held.Remove(key); host.Up(key); }
            keys.Add(new KeyEvent(clock.GameTime, key, down));
        }

        void Drive(bool up, bool sprint, bool brake)
        {
            Set(Key.Up, up);
            Set(Key.Digit2, sprint);
            Set(Key.Down, brake);
        }

        while (clock.GameTime - start < MaxSeconds)
        {
            var gm = GameManager.instance;
            var bike = LevelManager.instance?.player;
            // Before the first frame the controller's Start has not run, and its completion flag is not yet raised.
            if (gm is not null && !gm.iscom && clock.GameTime > start) return Done(finished: true);
            if (bike is null || gm is null) { Drive(true, false, false); host.Step(); continue; }

            var physics = bike.GetComponent<bicycle_code>()!;
            float x = bike.Transform.Position.X;
            float speed = bike.GetComponent<Crankflip.Engine.Physics.Rigidbody>()?.Velocity.X ?? 0f;
            furthest = MathF.Max(furthest, x);
            startX ??= x;
            moving |= x > startX + 1f; // the intro flight and the start sequence hold the bicycle a while
            if (moving && double.IsNaN(lastGate)) (lastGate, gatePos) = (clock.GameTime, gm.checkpointPos);
            if (!double.IsNaN(lastGate) && gm.checkpointPos != gatePos) Gate();

            bool inTrouble = physics.crashed || GameManager.isRespwan;
            // A fall respawns the bicycle within the step, so the trouble happened where it was a frame ago.
            if (inTrouble && !wasInTrouble) troubleX ??= GameManager.isRespwan ? previousX : x;
            previousX = x;
            wasInTrouble = inTrouble;
            marks = gm.collisionCount;
            if (troubleX is not null && stopAtTrouble) return Done(finished: false);
            if (marks >= GameManager.HealthMarks) return Done(finished: false);

            int stretch = RidePlan.StretchAt(x);
            var pace = plan[stretch];
            if (waitingStretch != int.MinValue)
            {
                bool stopped = MathF.Abs(speed) < 0.3f;
                if (stopped && waitUntil == 0) waitUntil = clock.GameTime + plan[waitingStretch].Value;
                if (waitUntil != 0 && clock.GameTime >= waitUntil) { waitsDone.Add(waitingStretch); waitingStretch = int.MinValue; waitUntil = 0; }
                else Drive(false, false, !stopped);
                stuckSince = clock.GameTime;
            }
            if (waitingStretch == int.MinValue)
            {
                if (pace.Pace == Pace.Wait && !waitsDone.Contains(stretch)) { waitingStretch = stretch; Drive(false, false, true); }
                else if (pace.Pace == Pace.Sprint) Drive(true, true, false);
                else if (pace.Pace == Pace.Hop) { Drive(true, false, false); Set(Key.Space, x >= stretch * RidePlan.StretchLength + pace.Value && hopsDone.Add(stretch)); }
                else if (pace.Pace == Pace.Capped) Drive(speed < pace.Value, false, speed > pace.Value + 1.5f);
                else Drive(true, false, false);
                if (pace.Pace != Pace.Hop) Set(Key.Space, HopsHurdle(x, speed));
            }

            if (x > stuckX + StuckDistance) { stuckX = x; stuckSince = clock.GameTime; }
            else if (moving && clock.GameTime - stuckSince > StuckSeconds && !inTrouble)
            {
                troubleX ??= x;
                return Done(finished: false); // a standstill never ends by itself
            }
            host.Step();
        }
        return Done(finished: false);

        // Once per hurdle, at its lead time before it; a hurdle passed (or ridden into) is forgotten.
        bool HopsHurdle(float x, float speed)
        {
            hurdles.RemoveAll(h => h < x - 1f);
            if (held.Contains(Key.Space) || speed < 1f) return false;
            int next = hurdles.FindIndex(h => h >= x);
            if (next < 0 || hurdles[next] - x > speed * HurdleLead) return false;
            hurdles.RemoveAt(next);
            return true;
        }

        void Gate()
        {
            longestGateGap = Math.Max(longestGateGap, clock.GameTime - lastGate);
            (lastGate, gatePos) = (clock.GameTime, GameManager.instance!.checkpointPos);
        }

        RideOutcome Done(bool finished)
        {
            if (finished && !double.IsNaN(lastGate)) Gate();
            foreach (var k in DrivingKeys) Set(k, false);
            int stars = GameManager.instance?.stars.Count(s => s.ActiveSelf) ?? 0;
            return new RideOutcome(finished, clock.GameTime - start, marks, stars, longestGateGap, troubleX, furthest, keys);
        }
    }
}
