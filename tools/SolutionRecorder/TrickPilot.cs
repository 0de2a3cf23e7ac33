using Crankflip.Engine.Input;
using Crankflip.Game.Rider;

namespace Crankflip.Tools.SolutionRecorder;

/// <summary>
/// Does the plan's tricks for the autopilot. A flip or the 180 turn is armed when the bicycle reaches the trick's
/// stretch and tapped once the bicycle has been clear of the track for <see cref="AirBeforeTrick"/>: early enough
/// that its second of pushes ends before the landing, late enough that a key pressed 50 ms early is still pressed
/// in the air (a press on the track does nothing). A lean holds the weight shift over its stretch.
/// </summary>
public sealed class TrickPilot
{
    /// <summary>Seconds of air before a flip or turn key goes down.</summary>
    public const double AirBeforeTrick = 0.12;

    /// <summary>Seconds a trick key stays down: a few frames, like a person's tap.</summary>
    private const double TapSeconds = 0.1;

    /// <summary>Metres past its stretch's start that an armed trick waits for the bicycle to leave the track.</summary>
    private const float ArmedFor = 24f;

    private readonly HashSet<int> done = [];
    private int armed = int.MinValue;
    private Key armedKey;
    private double airSince = double.NaN, releaseAt = double.NaN;
    private Key? down;

    /// <summary>Tricks pressed so far, by name, in order.</summary>
    public List<string> Done { get; } = [];

    /// <summary>The key of a trick pace, or null for a pace that is no trick.</summary>
    public static Key? KeyOf(Pace pace) => pace switch
    {
        Pace.BackFlip => RidingKeys.BackFlip,
        Pace.FrontFlip => RidingKeys.FrontFlip,
        Pace.Turn => RidingKeys.Turn180,
        _ => null,
    };

    /// <summary>The key a stretch's trick or lean holds, or null.</summary>
    public static Key? KeyOf(Stretch stretch) => stretch.Pace == Pace.Lean
        ? stretch.Value < 0f ? RidingKeys.WeightBack : RidingKeys.WeightForward
        : KeyOf(stretch.Pace);

    /// <summary>One frame: arms the stretch's trick, taps its key once in the air, holds a lean; <paramref name="set"/> presses and releases keys.</summary>
    public void Update(int stretch, Stretch pace, float x, double now, bool clearOfTrack, Action<Key, bool> set)
    {
        if (down is { } key && now >= releaseAt) { set(key, false); down = null; }
        if (KeyOf(pace.Pace) is { } trickKey && !done.Contains(stretch) && armed != stretch && down is null)
            (armed, armedKey, airSince) = (stretch, trickKey, double.NaN);
        if (armed != int.MinValue)
        {
            if (x > armed * RidePlan.StretchLength + ArmedFor) armed = int.MinValue;
            else if (!clearOfTrack) airSince = double.NaN;
            else if (double.IsNaN(airSince)) airSince = now;
            else if (now - airSince >= AirBeforeTrick && down is null)
            {
                set(armedKey, true);
                (down, releaseAt) = (armedKey, now + TapSeconds);
                done.Add(armed);
                Done.Add(NameOf(armedKey));
                armed = int.MinValue;
            }
        }
        set(RidingKeys.WeightBack, pace.Pace == Pace.Lean && pace.Value < 0f);
        set(RidingKeys.WeightForward, pace.Pace == Pace.Lean && pace.Value > 0f);
    }

    /// <summary>Lets go of every key it holds (the ride is over).</summary>
    public void Release(Action<Key, bool> set)
    {
        if (down is { } key) set(key, false);
        down = null;
        set(RidingKeys.WeightBack, false);
        set(RidingKeys.WeightForward, false);
    }

    /// <summary>A trick's name as the key-bindings panel gives it ("back flip", "180° turn").</summary>
    public static string NameOf(Key key) => RidingKeys.All.FirstOrDefault(a => a.Key == key)?.Label.ToLowerInvariant() ?? key.ToString();
}
