using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Crankflip.Engine.Input;

/// <summary>
/// Reads the machine's keyboard, mouse, touch screen and first gamepad through raylib into the input layer: the
/// keyboard as the device (its keys go through the player's bindings), the pad's buttons as the keys the game's
/// <see cref="GamepadMap"/> gives them.
/// </summary>
public sealed class RaylibDeviceInput(GamepadMap gamepad)
{
    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap = BuildKeyMap();
    private static readonly Dictionary<int, Key> KeyByCode = KeyMap.ToDictionary(m => (int)m.Raylib, m => m.Key);
    private readonly bool[] padHeld = new bool[KeyNames.Count];
    private readonly HashSet<int> touchIds = [];
    // Kept between frames so reading the touches allocates nothing.
    private readonly HashSet<int> seenTouches = [];
    private readonly List<int> liftedTouches = [];

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        for (var k = Key.A; k <= Key.Z; k++) map.Add((k, KeyboardKey.A + (k - Key.A)));
        for (var k = Key.Digit0; k <= Key.Digit9; k++) map.Add((k, KeyboardKey.Zero + (k - Key.Digit0)));
        map.AddRange([
            (Key.Space, KeyboardKey.Space), (Key.Slash, KeyboardKey.Slash), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.LeftShift, KeyboardKey.LeftShift),
            (Key.RightShift, KeyboardKey.RightShift), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace), (Key.F11, KeyboardKey.F11),
        ]);
        return [.. map];
    }

    private static readonly (PadButton Pad, GamepadButton Raylib)[] PadMap =
    [
        (PadButton.A, GamepadButton.RightFaceDown), (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft), (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.LeftBumper, GamepadButton.LeftTrigger1), (PadButton.RightBumper, GamepadButton.RightTrigger1),
        (PadButton.LeftTrigger, GamepadButton.LeftTrigger2), (PadButton.RightTrigger, GamepadButton.RightTrigger2),
        (PadButton.Back, GamepadButton.MiddleLeft), (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp), (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft), (PadButton.DpadRight, GamepadButton.LeftFaceRight),
    ];

    /// <summary>Many pads report their triggers only as axes (−1 at rest, 1 pulled), so a trigger past half way counts as pressed.</summary>
    private static bool TriggerPulled(PadButton pad) => pad switch
    {
        PadButton.LeftTrigger => Rl.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) > 0.5f,
        PadButton.RightTrigger => Rl.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) > 0.5f,
        _ => false,
    };

    /// <summary>Copies this frame's device state into the input layer; call once before each frame.</summary>
    public void Poll(InputModule input)
    {
        // Presses since the last frame first, from raylib's queue: a key already let go again is not down any
        // more, and its press would otherwise be lost.
        for (int code = Rl.GetKeyPressed(); code != 0; code = Rl.GetKeyPressed())
            if (KeyByCode.TryGetValue(code, out var pressed)) input.SetKey(InputSource.Device, pressed, true);
        foreach (var (key, rk) in KeyMap) input.SetKey(InputSource.Device, key, Rl.IsKeyDown(rk));

        var mouse = Rl.GetMousePosition();
        input.SetPointer(InputSource.Device, 0, mouse, Rl.IsMouseButtonDown(MouseButton.Left));
        input.SetRightButton(mouse, Rl.IsMouseButtonDown(MouseButton.Right));
        PollTouches(input);
        PollGamepad(input);
        for (int k = 0; k < padHeld.Length; k++) input.SetKey(InputSource.Gamepad, (Key)k, padHeld[k]);
    }

    private void PollTouches(InputModule input)
    {
        int count = Rl.GetTouchPointCount();
        seenTouches.Clear();
        for (int i = 0; i < count; i++)
        {
            int id = 1 + Rl.GetTouchPointId(i);
            seenTouches.Add(id);
            touchIds.Add(id);
            input.SetPointer(InputSource.Device, id, Rl.GetTouchPosition(i), true);
        }
        liftedTouches.Clear();
        foreach (int id in touchIds)
            if (!seenTouches.Contains(id)) liftedTouches.Add(id);
        foreach (int id in liftedTouches)
        {
            // Lifted: seen as up for one frame, then forgotten.
            input.SetPointer(InputSource.Device, id, Vector2.Zero, false);
            touchIds.Remove(id);
        }
    }

    private void PollGamepad(InputModule input)
    {
        Array.Clear(padHeld);
        input.GamepadConnected = Rl.IsGamepadAvailable(0);
        if (!input.GamepadConnected) { input.GamepadStick = Vector2.Zero; return; }
        input.GamepadStick = new Vector2(Rl.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Rl.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        foreach (var (pad, rb) in PadMap)
            if (Rl.IsGamepadButtonDown(0, rb) || TriggerPulled(pad))
                foreach (var key in gamepad.KeysFor(pad)) padHeld[(int)key] = true;
        foreach (var key in gamepad.KeysForRightStick(Rl.GetGamepadAxisMovement(0, GamepadAxis.RightX), -Rl.GetGamepadAxisMovement(0, GamepadAxis.RightY)))
            padHeld[(int)key] = true;
    }
}
