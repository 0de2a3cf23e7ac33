namespace Crankflip.Engine.Input;

/// <summary>
/// Which game key each gamepad button holds. The game reads keys only, so a pad works everywhere a keyboard does:
/// A hops (and confirms in menus), B goes back, X back flip, Y front flip, LB 180° turn, RB side hop,
/// LT rear brake, RT full throttle, Back restarts, Start pauses, the d-pad moves like the arrows,
/// the right stick shifts the rider's weight; in menus the left stick moves the focus like the d-pad (see InputModule).
/// </summary>
public enum PadButton { A, B, X, Y, LeftBumper, RightBumper, LeftTrigger, RightTrigger, Back, Start, DpadUp, DpadDown, DpadLeft, DpadRight }

public static class GamepadMap
{
    /// <summary>The keys a button holds while it is down.</summary>
    public static Key[] KeysFor(PadButton button) => button switch
    {
        PadButton.A => [Key.Space, Key.Enter],
        PadButton.B => [Key.Escape],
        PadButton.X => [Key.P],
        PadButton.Y => [Key.L],
        PadButton.LeftBumper => [Key.M],
        PadButton.RightBumper => [Key.B],
        PadButton.LeftTrigger => [Key.X],
        PadButton.RightTrigger => [Key.Digit2],
        PadButton.Back => [Key.R],
        PadButton.Start => [Key.Escape],
        PadButton.DpadUp => [Key.Up],
        PadButton.DpadDown => [Key.Down],
        PadButton.DpadLeft => [Key.Left],
        PadButton.DpadRight => [Key.Right],
        _ => [],
    };

    /// <summary>Weight-shift keys held by the right stick (x right, y up), past a dead zone.</summary>
    public static IEnumerable<Key> KeysForRightStick(float x, float y)
    {
        const float dead = 0.5f;
        if (y > dead) yield return Key.F;
        if (y < -dead) yield return Key.V;
        if (x > dead) yield return Key.E;
        if (x < -dead) yield return Key.Q;
    }
}
