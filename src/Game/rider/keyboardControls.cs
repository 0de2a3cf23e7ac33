using Crankflip.Engine.Core;
using Crankflip.Engine.Input;

namespace Crankflip.Game.Rider;

/// <summary>
/// The bridge from keys and named axes (keyboard, gamepad, scripts and the on-screen touch controls bound to keys)
/// to the control hub: throttle and steering, weight shifts, rear brake, restarts and the riding-direction swap.
/// Throttle, steering and shifts go into the hub's key request, merged there with the on-screen panel's. It reads the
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
        ref var request = ref hub.keyRequest;
        bool fullThrottle = Input.GetKey(RidingKeys.FullThrottle);
        if (!fullThrottle)
        {
            float axis = Input.GetAxis("Vertical");
            request.Vertical = axis / ThrottleScale;
            if (axis < 0f) request.Vertical *= ThrottleScale; // braking passes through unscaled
        }
        request.Horizontal = Input.GetAxis("Horizontal");
        if (fullThrottle) request.Vertical = 1f;

        request.VerticalMassShift = Shift(request.VerticalMassShift, RidingKeys.WeightForward, RidingKeys.WeightBack);
        request.HorizontalMassShift = Shift(request.HorizontalMassShift, RidingKeys.WeightRight, RidingKeys.WeightLeft);
        hub.Publish();

        bool open = hub.inputOpen;
        hub.rearBrakeOn = open && Input.GetKey(RidingKeys.RearBrake);
        hub.restartBike = open && Input.GetKey(RidingKeys.PutUpright);
        hub.fullRestartBike = open && Input.GetKey(Key.RightShift);
        hub.reverse = open && Input.GetKeyDown(RidingKeys.SwapDirection);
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
