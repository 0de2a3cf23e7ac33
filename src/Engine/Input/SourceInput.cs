using System.Numerics;

namespace Crankflip.Engine.Input;

/// <summary>
/// What the input sources hold before a frame merges them: each source's keys (with the presses a frame has not
/// seen yet) and named axes, the pointers, the right mouse button, the gamepad's stick and the tilt sensor. A
/// replay captures it, and plays it back, for every source but the touch controls, which the interface makes
/// again from the pointers.
/// </summary>
internal sealed class SourceInput
{
    public const int SourceCount = 4;

    private static readonly InputSource[] Replayed = [InputSource.Device, InputSource.Script, InputSource.Gamepad];

    private readonly bool[,] held = new bool[SourceCount, KeyNames.Count];
    private readonly Dictionary<string, float>[] virtualAxes = [new(), new(), new(), new()];
    private readonly Dictionary<(InputSource, int), (Vector2 Position, bool Down)> rawPointers = [];
    private (bool Down, Vector2 Position) rightButtonRaw;

    /// <summary>Each source's presses, kept until a frame has seen them.</summary>
    public KeyPressQueue Presses { get; } = new(SourceCount, KeyNames.Count);

    public Vector2 GamepadStick { get; set; }

    public bool GamepadConnected { get; set; }

    public Vector3? SensorTilt { get; set; }

    /// <summary>The right mouse button as last set: held, and where.</summary>
    public (bool Down, Vector2 Position) RightButton => rightButtonRaw;

    /// <summary>The pointers as the sources placed them (the dictionary itself: a frame walks it without allocating).</summary>
    public Dictionary<(InputSource, int), (Vector2 Position, bool Down)> Pointers => rawPointers;

    /// <summary>Shows this frame's presses and holds.</summary>
    public void NextFrame() => Presses.Frame(held);

    public void SetKey(InputSource source, Key key, bool isHeld)
    {
        ref bool h = ref held[(int)source, (int)key];
        if (isHeld && !h) Presses.Pressed((int)source, (int)key);
        h = isHeld;
    }

    public void SetAxis(InputSource source, string axis, float value) => virtualAxes[(int)source][axis] = value;

    public void ClearAxis(InputSource source, string axis) => virtualAxes[(int)source].Remove(axis);

    public bool TryGetAxis(InputSource source, string axis, out float value) => virtualAxes[(int)source].TryGetValue(axis, out value);

    public void SetPointer(InputSource source, int id, Vector2 position, bool down) => rawPointers[(source, id)] = (position, down);

    public void RemovePointer(InputSource source, int id) => rawPointers.Remove((source, id));

    public void SetRightButton(Vector2 position, bool down) => rightButtonRaw = (down, position);

    public void ReleaseAll(InputSource source)
    {
        for (int k = 0; k < KeyNames.Count; k++) held[(int)source, k] = false;
        Presses.Forget((int)source);
        virtualAxes[(int)source].Clear();
    }

    /// <summary>
    /// The raw input of this frame, as a tap sees it before the merge; <paramref name="last"/> itself when nothing
    /// changed since it was taken (most frames of a ride), so that a recording allocates only for changes.
    /// </summary>
    public InputFrame Capture(InputFrame? last)
    {
        if (last is not null && Matches(last)) return last;
        var keys = new List<(InputSource, Key)>();
        var axes = new List<(InputSource, string, float)>();
        foreach (var source in Replayed)
        {
            for (int k = 0; k < KeyNames.Count; k++)
                if (held[(int)source, k]) keys.Add((source, (Key)k));
            foreach (var (axis, value) in virtualAxes[(int)source]) axes.Add((source, axis, value));
        }
        var pointersNow = rawPointers.Where(p => p.Key.Item1 != InputSource.Touch)
            .Select(p => (p.Key.Item1, p.Key.Item2, p.Value.Position, p.Value.Down)).ToArray();
        return new InputFrame([.. keys], [.. axes], pointersNow, GamepadStick, GamepadConnected, SensorTilt, rightButtonRaw.Down, rightButtonRaw.Position);
    }

    /// <summary>True when the sources hold exactly what <paramref name="frame"/> recorded (in the order a capture lists it).</summary>
    private bool Matches(InputFrame frame)
    {
        int n = 0;
        foreach (var source in Replayed)
        {
            for (int k = 0; k < KeyNames.Count; k++)
            {
                if (!held[(int)source, k]) continue;
                if (n >= frame.Keys.Length || frame.Keys[n] != (source, (Key)k)) return false;
                n++;
            }
        }
        if (n != frame.Keys.Length) return false;
        n = 0;
        foreach (var source in Replayed)
        {
            foreach (var (axis, value) in virtualAxes[(int)source])
            {
                if (n >= frame.Axes.Length || frame.Axes[n] != (source, axis, value)) return false;
                n++;
            }
        }
        if (n != frame.Axes.Length) return false;
        n = 0;
        foreach (var ((source, id), (position, down)) in rawPointers)
        {
            if (source == InputSource.Touch) continue;
            if (n >= frame.Pointers.Length || frame.Pointers[n] != (source, id, position, down)) return false;
            n++;
        }
        return n == frame.Pointers.Length && frame.GamepadStick == GamepadStick && frame.GamepadConnected == GamepadConnected
            && frame.SensorTilt == SensorTilt && frame.RightDown == rightButtonRaw.Down && frame.RightPosition == rightButtonRaw.Position;
    }

    /// <summary>Replaces the raw input of every source but the touch controls with a recorded frame, pointers scaled by <paramref name="pointerScale"/>.</summary>
    public void Play(InputFrame frame, Vector2 pointerScale)
    {
        foreach (var source in Replayed)
        {
            for (int k = 0; k < KeyNames.Count; k++) held[(int)source, k] = false;
            virtualAxes[(int)source].Clear();
        }
        foreach (var (source, key) in frame.Keys) held[(int)source, (int)key] = true;
        foreach (var (source, axis, value) in frame.Axes) virtualAxes[(int)source][axis] = value;
        foreach (var key in rawPointers.Keys.Where(k => k.Item1 != InputSource.Touch).ToList()) rawPointers.Remove(key);
        foreach (var (source, id, position, down) in frame.Pointers) rawPointers[(source, id)] = (position * pointerScale, down);
        GamepadStick = frame.GamepadStick;
        GamepadConnected = frame.GamepadConnected;
        SensorTilt = frame.SensorTilt;
        rightButtonRaw = (frame.RightDown, frame.RightPosition * pointerScale);
    }
}
