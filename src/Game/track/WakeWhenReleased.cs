using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;

namespace Crankflip.Game.Track;

/// <summary>
/// Hack: a body held kinematic until the rider comes has been put to rest by the physics, and making it dynamic
/// does not wake it (nor does one wake-up, as its rest time has long run out), so it would hang where it was. On a
/// body that something lets go of (a rolling barrel, a gravity ball) this keeps waking it for the first
/// <see cref="Steps"/> physics steps after its release, until it is on its way. Remove once the engine wakes a
/// body whose kinematic switch goes off.
/// </summary>
public sealed class WakeWhenReleased : Component
{
    public const int Steps = 10;
    private Rigidbody? body;
    private int woken;

    protected override void Awake() => body = GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        if (body is null || body.IsKinematic) return;
        body.WakeUp();
        if (++woken >= Steps) Enabled = false;
    }
}
