using System.Numerics;
using Crankflip.Engine.Core;

namespace Crankflip.Engine.Input;

/// <summary>
/// Keys, named axes, pointers and tilt of one game. Sources write what they hold before the frame; at the start
/// of each frame the module merges them, so "went down this frame" is the same for a key pressed by the
/// player, by a script or by an on-screen button.
/// The axes "Horizontal" and "Vertical" come from the arrows, WASD and the gamepad's left stick, eased towards
/// their target by 3 per real second (snapping to 0 when reversed). An axis set by a script or a touch control
/// takes its value as given, and wins over the device.
/// </summary>
public sealed class InputModule : IEngineModule
{
    /// <summary>Units per second by which the keyboard axes move towards their target.</summary>
    public const float AxisSensitivity = 3f;

    private const int SourceCount = 3;
    private readonly bool[,] held = new bool[SourceCount, KeyNames.Count];
    private readonly bool[] current = new bool[KeyNames.Count];
    private readonly bool[] previous = new bool[KeyNames.Count];
    private readonly Dictionary<string, float>[] virtualAxes = [new(), new(), new()];
    private readonly Dictionary<(InputSource, int), (Vector2 Position, bool Down)> rawPointers = [];
    private readonly Dictionary<(InputSource, int), bool> wasDown = [];
    private readonly List<PointerState> pointers = [];
    private EngineContext? context;
    private float horizontal, vertical, tiltX;

    public int Order => -1000;

    public void Attach(EngineContext ctx) => context = ctx;

    /// <summary>Left stick of the gamepad, each axis −1..1 (x right, y up); zero when none is connected.</summary>
    public Vector2 GamepadStick { get; set; }

    /// <summary>True when a gamepad is connected (tilt then comes from its stick).</summary>
    public bool GamepadConnected { get; set; }

    /// <summary>The device's accelerometer reading when it has one (a phone); null on the desktop.</summary>
    public Vector3? SensorTilt { get; set; }

    /// <summary>Pointers of this frame, with their pressed/released edges.</summary>
    public IReadOnlyList<PointerState> Pointers => pointers;

    // ---- sources write ----

    /// <summary>Holds or releases a key for a source; takes effect at the start of the next frame.</summary>
    public void SetKey(InputSource source, Key key, bool isHeld) => held[(int)source, (int)key] = isHeld;

    /// <summary>Sets a named axis for a source until it is cleared.</summary>
    public void SetAxis(InputSource source, string axis, float value) => virtualAxes[(int)source][axis] = value;

    public void ClearAxis(InputSource source, string axis) => virtualAxes[(int)source].Remove(axis);

    /// <summary>Places a pointer of a source at a screen position (pixels, top left origin), down or up.</summary>
    public void SetPointer(InputSource source, int id, Vector2 position, bool down) => rawPointers[(source, id)] = (position, down);

    /// <summary>Forgets a pointer (a finger lifted and gone).</summary>
    public void RemovePointer(InputSource source, int id) => rawPointers.Remove((source, id));

    /// <summary>Releases every key and axis a source holds.</summary>
    public void ReleaseAll(InputSource source)
    {
        for (int k = 0; k < KeyNames.Count; k++) held[(int)source, k] = false;
        virtualAxes[(int)source].Clear();
    }

    // ---- the game reads ----

    public bool GetKey(Key key) => current[(int)key];
    public bool GetKeyDown(Key key) => current[(int)key] && !previous[(int)key];
    public bool GetKeyUp(Key key) => !current[(int)key] && previous[(int)key];

    /// <summary>The value of a named axis, −1..1 (a script or touch control may set any value).</summary>
    public float GetAxis(string name)
    {
        if (virtualAxes[(int)InputSource.Script].TryGetValue(name, out var s)) return s;
        if (virtualAxes[(int)InputSource.Touch].TryGetValue(name, out var t)) return t;
        if (virtualAxes[(int)InputSource.Device].TryGetValue(name, out var d)) return d;
        return name switch
        {
            "Horizontal" => horizontal,
            "Vertical" => vertical,
            _ => 0f,
        };
    }

    /// <summary>Tilt as a phone's accelerometer reads it (x to the right, in g). Without a sensor it follows the gamepad stick or the arrow keys.</summary>
    public Vector3 Acceleration => SensorTilt ?? new Vector3(tiltX, 0f, -1f);

    // ---- frame ----

    public void OnFrameStart()
    {
        Array.Copy(current, previous, current.Length);
        for (int k = 0; k < KeyNames.Count; k++)
            current[k] = held[0, k] || held[1, k] || held[2, k];

        float dt = context?.Clock.UnscaledDeltaTime ?? 0f;
        var stick = GamepadConnected ? ApplyDeadZone(GamepadStick) : Vector2.Zero;
        float hTarget = Math.Clamp(KeyAxis(Key.Right, Key.D, Key.Left, Key.A) + stick.X, -1f, 1f);
        float vTarget = Math.Clamp(KeyAxis(Key.Up, Key.W, Key.Down, Key.S) + stick.Y, -1f, 1f);
        horizontal = Ease(horizontal, hTarget, dt);
        vertical = Ease(vertical, vTarget, dt);
        tiltX = GamepadConnected && stick.X != 0f ? stick.X : Ease(tiltX, KeyAxis(Key.Right, Key.D, Key.Left, Key.A) * 0.5f, dt);

        pointers.Clear();
        foreach (var ((source, id), (pos, down)) in rawPointers)
        {
            wasDown.TryGetValue((source, id), out bool before);
            pointers.Add(new PointerState(id, source, pos, down, down && !before, !down && before));
            wasDown[(source, id)] = down;
        }
    }

    private float KeyAxis(Key plus, Key plusAlt, Key minus, Key minusAlt)
        => (current[(int)plus] || current[(int)plusAlt] ? 1f : 0f) - (current[(int)minus] || current[(int)minusAlt] ? 1f : 0f);

    private static float Ease(float value, float target, float dt)
    {
        if (target != 0f && MathF.Sign(target) != MathF.Sign(value) && value != 0f) value = 0f;
        return Mathf.MoveTowards(value, target, AxisSensitivity * dt);
    }

    private static Vector2 ApplyDeadZone(Vector2 v)
    {
        const float dead = 0.2f;
        float len = v.Length();
        if (len < dead) return Vector2.Zero;
        return v / len * Math.Min(1f, (len - dead) / (1f - dead));
    }
}
