namespace Crankflip.Engine.Input;

/// <summary>The buttons of a standard gamepad, by where they sit (A is the bottom face button).</summary>
public enum PadButton { A, B, X, Y, LeftBumper, RightBumper, LeftTrigger, RightTrigger, Back, Start, DpadUp, DpadDown, DpadLeft, DpadRight }

/// <summary>The keys the right stick holds when pushed past its dead zone, one for each way.</summary>
public readonly record struct StickKeys(Key Up, Key Down, Key Right, Key Left);

/// <summary>
/// Which keys each gamepad button holds, as the game lays them out. The game reads keys only, so a pad works
/// everywhere a keyboard does; in menus the left stick moves the focus like the d-pad (see InputModule).
/// </summary>
public sealed class GamepadMap(IReadOnlyDictionary<PadButton, Key[]> buttons, StickKeys rightStick)
{
    /// <summary>How far the right stick must be pushed (of 1) before it holds a key.</summary>
    public const float StickDeadZone = 0.5f;

    private readonly Dictionary<PadButton, Key[]> buttons = buttons.ToDictionary(pair => pair.Key, pair => pair.Value.Distinct().ToArray());

    /// <summary>The keys a button holds while it is down (none for a button the game left free).</summary>
    public IReadOnlyList<Key> KeysFor(PadButton button) => buttons.TryGetValue(button, out var keys) ? keys : [];

    /// <summary>The keys the right stick holds at (<paramref name="x"/> right, <paramref name="y"/> up), past the dead zone.</summary>
    public IEnumerable<Key> KeysForRightStick(float x, float y)
    {
        if (y > StickDeadZone) yield return rightStick.Up;
        if (y < -StickDeadZone) yield return rightStick.Down;
        if (x > StickDeadZone) yield return rightStick.Right;
        if (x < -StickDeadZone) yield return rightStick.Left;
    }
}
