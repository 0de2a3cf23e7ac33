using Crankflip.Engine.Hosting;
using Crankflip.Engine.Input;
using Crankflip.Game.Level;
using Crankflip.Game.Rider;
using Crankflip.Game.Track;

namespace Crankflip.Tools.SolutionRecorder;

/// <summary>A key going down or up at the game time (from the level's opening) of the frame it was set before.</summary>
public readonly record struct KeyEvent(double GameTime, Key Key, bool Down);

/// <summary>What one autopilot ride came to (with the stars it picked up, by number in <c>StarsTaken</c> ("1 3"), and the longest ride in game seconds from the start or a checkpoint to the next checkpoint or the finish); <c>TroubleX</c> is where along the track the first crash, fall or standstill happened (null: none).</summary>
public sealed record RideOutcome(bool Finished, double Seconds, int MarksLost, int Stars, double LongestGateGap, float? TroubleX, float FurthestX, IReadOnlyList<KeyEvent> Keys, IReadOnlyList<string> Tricks, string StarsTaken)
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
    /// 0.52 and 0.15 s before the bicycle gets there; this lead sits in the middle, so the script still clears it
    /// with its keys moved by 50 ms (the pedal's press with them, so up to 0.1 s against the bicycle).
    /// </summary>
    public static float HurdleLead { get; set; } = 0.35f;

    /// <summary>
    /// False: the pedal is held from the level's first frame, as before the go, so the bicycle starts at the go
    /// whatever the script's start (another recording of the same level to try when one does not stand up).
    /// </summary>
    public static bool PedalAtGo { get; set; } = true;

    /// <summary>
    /// Seconds before the riding opens that the pedal goes down, as a person holds it through the countdown (23
    /// frames, 0.383 s, is the lead that suits the ±50 ms jitter). The throttle then stands full at the go (it takes a third of a second to rise), so a pedal pressed up to 50 ms
    /// early or late starts the bicycle just the same and only the hops' own timing counts; a script started up to
    /// 10 frames late starts the bicycle up to 7 frames late, so its hops come at most 3 frames late against it.
    /// 0 (the default): the pedal goes down at the go, which the fairness variants have stood up to better (a late
    /// start then moves the whole ride, hops and all); this is another recording to try.
    /// </summary>
    public static double PedalLead { get; set; }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<int, double> OpenTimes = new();

    /// <summary>Game seconds from the level's opening to the moment its riding opens (the same in every ride of it).</summary>
    private static double RidingOpensAt(int level) => OpenTimes.GetOrAdd(level, l => LevelGame.With(l, host =>
    {
        var clock = host.Context.Clock;
        double start = clock.GameTime;
        bool closed = false;
        while (clock.GameTime - start < MaxSeconds)
        {
            var hub = GameManager.instance?.outsideControls;
            closed |= hub is { inputOpen: false };
            if (closed && hub is { inputOpen: true }) return clock.GameTime - start;
            host.Step();
        }
        throw new InvalidOperationException($"level {l}: the riding never opened");
    }));

    /// <summary>Rides a level with a plan; with <paramref name="stopAtTrouble"/> the ride ends at its first trouble (for the search), else it rides on through respawns; <paramref name="watch"/> sees the bicycle every frame.</summary>
    public static RideOutcome Ride(int level, RidePlan plan, bool stopAtTrouble, Action<Crankflip.Engine.Core.GameObject>? watch = null)
        => LevelGame.With(level, host => Ride(host, level, plan, stopAtTrouble, watch));

    private static RideOutcome Ride(HeadlessHost host, int level, RidePlan plan, bool stopAtTrouble, Action<Crankflip.Engine.Core.GameObject>? watch)
    {
        var hurdles = LevelLibrary.TryLoad(level)?.Objects.Where(o => o.Kind == "hurdle").Select(o => o.X).ToList() ?? [];
        var clock = host.Context.Clock;
        double start = clock.GameTime;
        double pedalFrom = PedalAtGo && PedalLead > 0 ? RidingOpensAt(level) - PedalLead - 1e-6 : double.MaxValue;
        var keys = new List<KeyEvent>();
        var held = new HashSet<Key>();
        var waitsDone = new HashSet<int>();
        var hopsDone = new HashSet<int>();
        var tricks = new TrickPilot();
        int waitingStretch = int.MinValue;
        double waitUntil = 0;
        float? troubleX = null;
        float furthest = float.MinValue, stuckX = float.MinValue, previousX = 0f;
        double stuckSince = start;
        bool wasInTrouble = false, moving = false, heldBack = false;
        float? startX = null;
        int marks = 0;
        double lastGate = double.NaN, longestGateGap = 0;
        var gatePos = System.Numerics.Vector3.Zero;

        void Set(Key key, bool down)
        {
            if (held.Contains(key) == down) return;
            if (down) { held.Add(key); host.Down(key); } else { held.Remove(key); host.Up(key); }
            keys.Add(new KeyEvent(clock.GameTime - start, key, down));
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
            // The pedal goes down when the riding phase opens, as a person presses it at the go: a ride started
            // late then starts the bicycle late too, and every later key keeps its moment along the track.
            // (The hub's input starts open and the start sequence closes it in its first frame.)
            heldBack |= gm?.outsideControls is { inputOpen: false } || !PedalAtGo;
            if (bike is null || gm is null || !heldBack || gm.outsideControls is not { inputOpen: true })
            {
                if (!PedalAtGo || clock.GameTime - start >= pedalFrom) Drive(true, false, false);
                host.Step();
                continue;
            }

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
                // A trick's stretch may sprint up to the lip; in the air the boost would stiffen the flip, so it stops there.
                else Drive(true, TrickPilot.KeyOf(pace.Pace) is not null && pace.Value > 0f && !InTheAir(), false);
                if (pace.Pace != Pace.Hop) Set(Key.Space, HopsHurdle(x, speed));
            }
            watch?.Invoke(bike);
            tricks.Update(stretch, pace, x, clock.GameTime, InTheAir(), Set);

            if (x > stuckX + StuckDistance) { stuckX = x; stuckSince = clock.GameTime; }
            else if (moving && clock.GameTime - stuckSince > StuckSeconds && !inTrouble)
            {
                troubleX ??= x;
                return Done(finished: false); // a standstill never ends by itself
            }
            host.Step();

            // Clear of the track with both wheels: a rear wheel lifted by a wheelie up a ramp is not yet air.
            bool InTheAir() => CheckOnGround.onGround && physics.coll_rearWheel is { IsGrounded: false } && physics.coll_frontWheel is { IsGrounded: false };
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
            tricks.Release(Set);
            int stars = GameManager.instance?.stars.Count(s => s.ActiveSelf) ?? 0;
            var lit = GameManager.instance?.stars.Select((s, i) => s.ActiveSelf ? (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) : null).OfType<string>() ?? [];
            return new RideOutcome(finished, clock.GameTime - start, marks, stars, longestGateGap, troubleX, furthest, keys, tricks.Done, string.Join(" ", lit));
        }
    }
}
