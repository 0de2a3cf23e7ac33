using Crankflip.Engine.Core;
using Crankflip.Engine.Input;

namespace Crankflip.Game.Rider;

/// <summary>
/// The bridge from keys and named axes (real keys and the on-screen touch controls bound to them) to the control
/// hub: throttle and steering, weight shifts, rear brake, restarts and the riding-direction swap. It reads the
/// riding actions' default keys; the player's bindings decide which keyboard keys hold them (<see cref="RidingKeys"/>).
/// </summary>
public sealed class keyboardControls : Component
{
    /// <summary>Scales the throttle axis so that it stops just under the boost (0.899 at full axis).</summary>
    private const float ThrottleScale = 1.112f;

    public controlHub? outsideControls;

    protected override void Update()
    {
        if (outsideControls is not { } hub) return;
        bool fullThrottle = Input.GetKey(RidingKeys.FullThrottle);
        if (!fullThrottle)
        {
            float axis = Input.GetAxis("Vertical");
            hub.Vertical = axis / ThrottleScale;
            if (axis < 0f) hub.Vertical *= ThrottleScale; // braking passes through unscaled
        }
        hub.Horizontal = Input.GetAxis("Horizontal");
        if (fullThrottle) hub.Vertical = 1f;

        hub.VerticalMassShift = Shift(hub.VerticalMassShift, RidingKeys.WeightForward, RidingKeys.WeightBack);
        hub.HorizontalMassShift = Shift(hub.HorizontalMassShift, RidingKeys.WeightRight, RidingKeys.WeightLeft);
        hub.rearBrakeOn = Input.GetKey(RidingKeys.RearBrake);
        hub.restartBike = Input.GetKey(RidingKeys.PutUpright);
        hub.fullRestartBike = Input.GetKey(Key.RightShift);
        hub.reverse = Input.GetKeyDown(RidingKeys.SwapDirection);
    }

    /// <summary>A weight shift moves 0.1 a frame towards ±1 while its key is held and snaps back to 0 when neither is.</summary>
    private static float Shift(float value, Key plus, Key minus)
    {
        bool up = Input.GetKey(plus);
        bool down = Input.GetKey(minus);
        if (up) value = MathF.Min(value + 0.1f, 1f);
        if (down) value = MathF.Max(value - 0.1f, -1f);
        return up || down ? value : 0f;
    }
}
