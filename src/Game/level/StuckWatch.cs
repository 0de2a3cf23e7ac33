using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;
using Crankflip.Game.Rider;

namespace Crankflip.Game.Level;

/// <summary>
/// Frees a bicycle that can never get going again by itself: one hung on an edge or wedged off its wheels, one
/// lying on its back, or one the rider pedals without it moving on (a wheel caught on a lip, a hurdle in the way).
/// After a short fixed time it counts as a fall: back to the last checkpoint for one health mark. A rider who stands
/// still on the track by choice (upright on both wheels, not pedalling, or braking) is left alone.
/// </summary>
public sealed class StuckWatch : Component
{
    /// <summary>Game seconds a bicycle may hang off its wheels at a standstill, or lie on its back, before it counts as a fall.</summary>
    public const float HungSeconds = 1.5f;

    /// <summary>Game seconds of pedalling without <see cref="ProgressMetres"/> of headway before it counts as a fall.</summary>
    public const float NoHeadwaySeconds = 2f;

    /// <summary>Headway along the riding direction that shows the pedalling is getting somewhere, metres.</summary>
    public const float ProgressMetres = 0.5f;

    /// <summary>Slower than this, m/s, the bicycle is at a standstill.</summary>
    private const float StandstillSpeed = 0.5f;

    /// <summary>The bicycle's up axis below this height (more than about 78° from upright) is lying on its side or back.</summary>
    private const float LyingUp = 0.2f;

    /// <summary>Throttle above this is the rider asking to ride.</summary>
    private const float Pedalling = 0.1f;

    public controlHub? outsideControls;

    private float hungFor, pedalledFor, headwayFrom;
    private GameObject? watched;

    /// <summary>Why the bicycle was last counted as fallen ("hung", "on its back", "no headway"), for the log and the tests.</summary>
    public string? lastReason;

    protected override void FixedUpdate()
    {
        var bike = LevelManager.instance?.player;
        if (!Riding(bike, out var body, out var physics)) { Reset(bike); return; }
        if (bike != watched) Reset(bike);
        float dt = Time.FixedDeltaTime;
        var t = bike!.Transform;

        bool onBothWheels = physics!.coll_frontWheel is { IsGrounded: true } && physics.coll_rearWheel is { IsGrounded: true };
        bool inStunt = physics.linkToStunt is { stuntIsOn: true };
        bool lying = t.Up.Y < LyingUp;
        bool stalled = body!.Velocity.Length() < StandstillSpeed && !onBothWheels;
        hungFor = !inStunt && (lying || stalled) ? hungFor + dt : 0f;

        var hub = outsideControls!;
        bool askingToRide = hub.Vertical > Pedalling && !hub.rearBrakeOn;
        float headway = (t.Position.X - headwayFrom) * (physics.isReverseOn ? -1f : 1f);
        if (!askingToRide || headway >= ProgressMetres) { headwayFrom = t.Position.X; pedalledFor = 0f; }
        else pedalledFor += dt;

        if (hungFor >= HungSeconds) CountAsFall(lying ? "on its back" : "hung", bike);
        else if (pedalledFor >= NoHeadwaySeconds) CountAsFall("no headway", bike);
    }

    /// <summary>The watch only runs while the rider is out on the track: controls up, not finished, not held still.</summary>
    private bool Riding(GameObject? bike, out Rigidbody? body, out bicycle_code? physics)
    {
        body = bike?.GetComponent<Rigidbody>();
        physics = bike?.GetComponent<bicycle_code>();
        var level = GameManager.instance;
        return outsideControls is not null && body is { IsKinematic: false } && physics is not null
            && level is { iscom: true, ispause: false, gameplayBtns.ActiveInHierarchy: true };
    }

    private void CountAsFall(string reason, GameObject bike)
    {
        lastReason = reason;
        Debug.Log($"the bicycle is stuck ({reason}) at x = {bike.Transform.Position.X:F1}: it counts as a fall");
        GameManager.instance!.respawnPlayer();
        Reset(bike);
    }

    private void Reset(GameObject? bike)
    {
        watched = bike;
        hungFor = pedalledFor = 0f;
        headwayFrom = bike?.Transform.Position.X ?? 0f;
    }
}
