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
/// The keyboard goes through the player's <see cref="Bindings"/>; scripts, touch controls and the gamepad give the
/// game's keys directly. The menu keys (the arrows, Enter and Escape) read as pressed, before the bindings, and
/// the gamepad's left stick pushed past half way presses the arrows for them too: menus always move the same
/// way, while the riding axes and actions follow the bindings.
/// </summary>
public sealed class InputModule : IEngineModule
{
    /// <summary>Units per second by which the keyboard axes move towards their target.</summary>
    public const float AxisSensitivity = 3f;

    private readonly SourceInput sources = new();
    private readonly bool[] current = new bool[KeyNames.Count];
    private readonly bool[] previous = new bool[KeyNames.Count];
    private readonly bool[] menuCurrent = new bool[KeyNames.Count];
    private readonly bool[] menuPrevious = new bool[KeyNames.Count];
    private readonly bool[] keyboard = new bool[KeyNames.Count];
    private readonly bool[] keyboardGame = new bool[KeyNames.Count];
    private readonly StickArrows stickArrows = new();
    private readonly KeyCapture capture = new();
    private readonly Dictionary<(InputSource, int), bool> wasDown = [];
    private readonly List<PointerState> pointers = [];
    private EngineContext? context;
    private float horizontal, vertical, tiltX;

    public int Order => -1000;

    public void Attach(EngineContext ctx) => context = ctx;

    /// <summary>Left stick of the gamepad, each axis −1..1 (x right, y up); zero when none is connected.</summary>
    public Vector2 GamepadStick { get => sources.GamepadStick; set => sources.GamepadStick = value; }

    /// <summary>True when a gamepad is connected (tilt then comes from its stick).</summary>
    public bool GamepadConnected { get => sources.GamepadConnected; set => sources.GamepadConnected = value; }

    /// <summary>The device's accelerometer reading when it has one (a phone); null on the desktop.</summary>
    public Vector3? SensorTilt { get => sources.SensorTilt; set => sources.SensorTilt = value; }

    /// <summary>Called at the start of every frame, before the sources are merged (a replay's recorder or player).</summary>
    public IInputTap? Tap { get; set; }

    /// <summary>Pointers of this frame, with their pressed/released edges.</summary>
    public IReadOnlyList<PointerState> Pointers => pointers;

    /// <summary>The player's keyboard keys for the riding actions; null keeps every key as it is.</summary>
    public KeyBindings? Bindings { get; set; }

    /// <summary>The mouse's right button this frame: held, and where the mouse is (pixels, top left origin).</summary>
    public (bool Down, Vector2 Position) RightButton { get; private set; }

    /// <summary>
    /// True in a frame in which the player holds a key of the keyboard or a gamepad button, or pushes the pad's
    /// stick: the keys are in use, rather than the pointer. Scripts and touch controls do not count.
    /// </summary>
    public bool KeysInUse { get; private set; }

    /// <summary>True from <see cref="BeginKeyCapture"/> until a key is taken or the capture is cancelled.</summary>
    public bool IsCapturingKey => capture.Waiting;

    // ---- sources write ----

    /// <summary>
    /// Holds or releases a key for a source; takes effect at the start of the next frame. A press is kept until a
    /// frame has seen it, so a key pressed and released again before the next frame still goes down in it, once.
    /// </summary>
    public void SetKey(InputSource source, Key key, bool isHeld) => sources.SetKey(source, key, isHeld);

    /// <summary>Sets a named axis for a source until it is cleared.</summary>
    public void SetAxis(InputSource source, string axis, float value) => sources.SetAxis(source, axis, value);

    public void ClearAxis(InputSource source, string axis) => sources.ClearAxis(source, axis);

    /// <summary>Places a pointer of a source at a screen position (pixels, top left origin), down or up.</summary>
    public void SetPointer(InputSource source, int id, Vector2 position, bool down) => sources.SetPointer(source, id, position, down);

    /// <summary>Holds or releases the mouse's right button at a screen position; takes effect at the start of the next frame.</summary>
    public void SetRightButton(Vector2 position, bool down) => sources.SetRightButton(position, down);

    /// <summary>
    /// Waits for the next key going down on the keyboard (or from a script), for choosing a key binding. From the
    /// next frame on every key going down is kept from the game and the menus until one is taken; Escape from any
    /// source is taken too, as the way to cancel. Read it with <see cref="TakeCapturedKey"/>.
    /// </summary>
    public void BeginKeyCapture() => capture.Begin();

    /// <summary>Stops waiting for a key; a key already taken is dropped.</summary>
    public void CancelKeyCapture() => capture.Cancel();

    /// <summary>The key the capture took this frame or earlier (once), or null while it waits or after it was read.</summary>
    public Key? TakeCapturedKey() => capture.Take();

    /// <summary>Forgets a pointer (a finger lifted and gone).</summary>
    public void RemovePointer(InputSource source, int id) => sources.RemovePointer(source, id);

    /// <summary>Releases every key and axis a source holds.</summary>
    public void ReleaseAll(InputSource source) => sources.ReleaseAll(source);

    /// <summary>
    /// The raw input of this frame, as a tap sees it before the merge; <paramref name="last"/> itself when nothing
    /// changed since it was taken (most frames of a ride), so that a recording allocates only for changes.
    /// </summary>
    public InputFrame CaptureFrame(InputFrame? last = null) => sources.Capture(last);

    /// <summary>Replaces the raw input of every source but the touch controls with a recorded frame, pointers scaled by <paramref name="pointerScale"/>.</summary>
    public void PlayFrame(InputFrame frame, Vector2 pointerScale) => sources.Play(frame, pointerScale);

    /// <summary>
    /// A new scene starts with the keyboard axes and the tilt at rest, as in a fresh game: a key still held eases
    /// them up again from 0, so a scene plays the same whatever was played before it.
    /// </summary>
    public void OnSceneUnloading() => horizontal = vertical = tiltX = 0f;

    // ---- the game reads ----

    public bool GetKey(Key key) => IsMenuKey(key) ? menuCurrent[(int)key] : current[(int)key];
    public bool GetKeyDown(Key key) => IsMenuKey(key) ? menuCurrent[(int)key] && !menuPrevious[(int)key] : current[(int)key] && !previous[(int)key];
    public bool GetKeyUp(Key key) => IsMenuKey(key) ? !menuCurrent[(int)key] && menuPrevious[(int)key] : !current[(int)key] && previous[(int)key];

    /// <summary>The keys menus move and press with; they read as pressed, whatever the riding bindings say.</summary>
    public static bool IsMenuKey(Key key) => key is Key.Up or Key.Down or Key.Left or Key.Right or Key.Enter or Key.Escape;

    /// <summary>The named axes the game reads.</summary>
    public static readonly IReadOnlyList<string> AxisNames = ["Horizontal", "Vertical"];

    /// <summary>The value of a named axis, −1..1 (a script or touch control may set any value).</summary>
    public float GetAxis(string name)
    {
        if (sources.TryGetAxis(InputSource.Script, name, out var s)) return s;
        if (sources.TryGetAxis(InputSource.Touch, name, out var t)) return t;
        if (sources.TryGetAxis(InputSource.Device, name, out var d)) return d;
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
        Tap?.BeforeMerge(this);
        Array.Copy(current, previous, current.Length);
        Array.Copy(menuCurrent, menuPrevious, menuCurrent.Length);
        sources.NextFrame();
        var presses = sources.Presses;
        for (int k = 0; k < KeyNames.Count; k++) keyboard[k] = presses.Shown((int)InputSource.Device, k);
        if (Bindings is { } bindings) bindings.Translate(keyboard, keyboardGame);
        else Array.Copy(keyboard, keyboardGame, keyboard.Length);
        var stickKeys = stickArrows.Update(GamepadConnected ? GamepadStick : Vector2.Zero);
        for (int k = 0; k < KeyNames.Count; k++)
        {
            bool others = presses.Shown((int)InputSource.Script, k) || presses.Shown((int)InputSource.Touch, k) || presses.Shown((int)InputSource.Gamepad, k);
            current[k] = keyboardGame[k] || others;
            menuCurrent[k] = keyboard[k] || others || stickKeys[k];
        }
        if (capture.Waiting) TakeKeyForCapture();
        RightButton = sources.RightButton;

        float dt = context?.Clock.UnscaledDeltaTime ?? 0f;
        var stick = GamepadConnected ? ApplyDeadZone(GamepadStick) : Vector2.Zero;
        KeysInUse = stick != Vector2.Zero || AnyKeyShown(InputSource.Device) || AnyKeyShown(InputSource.Gamepad);
        float hTarget = Math.Clamp(KeyAxis(Key.Right, Key.D, Key.Left, Key.A) + stick.X, -1f, 1f);
        float vTarget = Math.Clamp(KeyAxis(Key.Up, Key.W, Key.Down, Key.S) + stick.Y, -1f, 1f);
        horizontal = Ease(horizontal, hTarget, dt);
        vertical = Ease(vertical, vTarget, dt);
        tiltX = GamepadConnected && stick.X != 0f ? stick.X : Ease(tiltX, KeyAxis(Key.Right, Key.D, Key.Left, Key.A) * 0.5f, dt);

        pointers.Clear();
        foreach (var ((source, id), (pos, down)) in sources.Pointers)
        {
            wasDown.TryGetValue((source, id), out bool before);
            pointers.Add(new PointerState(id, source, pos, down, down && !before, !down && before));
            wasDown[(source, id)] = down;
        }
    }

    /// <summary>The first key going down this frame from the keyboard or a script, or Escape from anywhere; every key going down is kept from the game.</summary>
    private void TakeKeyForCapture()
    {
        Key? taken = null;
        for (int k = 1; k < KeyNames.Count; k++)
        {
            bool wentDown = (current[k] && !previous[k]) || (menuCurrent[k] && !menuPrevious[k]);
            if (!wentDown) continue;
            bool typed = keyboard[k] || sources.Presses.Shown((int)InputSource.Script, k);
            if (taken is null && (typed || (Key)k == Key.Escape)) taken = (Key)k;
            previous[k] = current[k];
            menuPrevious[k] = menuCurrent[k];
        }
        if (taken is { } key) capture.Took(key);
    }

    private bool AnyKeyShown(InputSource source)
    {
        for (int k = 1; k < KeyNames.Count; k++)
            if (sources.Presses.Shown((int)source, k)) return true;
        return false;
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
