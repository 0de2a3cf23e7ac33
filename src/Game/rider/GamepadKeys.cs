using Crankflip.Engine.Input;

namespace Crankflip.Game.Rider;

/// <summary>
/// The gamepad's layout, from the riding actions' default keys and the menus' keys: A hops (and confirms in
/// menus), B goes back, X back flip, Y front flip, LB 180° turn, RB side hop, LT rear brake, RT full throttle,
/// Back puts the bicycle upright, Start goes back (pauses), the d-pad moves the menus' focus and rides like the
/// arrows, the right stick shifts the rider's weight.
/// </summary>
public static class GamepadKeys
{
    // The menus confirm with Enter, go back with Escape and move the focus with the arrows.
    private const Key Confirm = Key.Enter, Back = Key.Escape;

    public static GamepadMap Map { get; } = new(
        new Dictionary<PadButton, Key[]>
        {
            [PadButton.A] = [RidingKeys.Hop, Confirm],
            [PadButton.B] = [Back],
            [PadButton.X] = [RidingKeys.BackFlip],
            [PadButton.Y] = [RidingKeys.FrontFlip],
            [PadButton.LeftBumper] = [RidingKeys.Turn180],
            [PadButton.RightBumper] = [RidingKeys.SideHop],
            [PadButton.LeftTrigger] = [RidingKeys.RearBrake],
            [PadButton.RightTrigger] = [RidingKeys.FullThrottle],
            [PadButton.Back] = [RidingKeys.PutUpright],
            [PadButton.Start] = [Back],
            [PadButton.DpadUp] = [Key.Up, RidingKeys.Pedal],
            [PadButton.DpadDown] = [Key.Down, RidingKeys.Brake],
            [PadButton.DpadLeft] = [Key.Left, RidingKeys.SteerLeft],
            [PadButton.DpadRight] = [Key.Right, RidingKeys.SteerRight],
        },
        new StickKeys(Up: RidingKeys.WeightForward, Down: RidingKeys.WeightBack, Right: RidingKeys.WeightRight, Left: RidingKeys.WeightLeft));
}
