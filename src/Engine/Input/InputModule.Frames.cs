using System.Numerics;

namespace Crankflip.Engine.Input;

/// <summary>Sees every frame's raw input before it is merged: a replay recorder reads it, a replay player writes it.</summary>
public interface IInputTap
{
    void BeforeMerge(InputModule input);
}

/// <summary>
/// What every source but the touch controls held at the start of one frame: keys, named axes, pointers, the
/// gamepad's stick, the tilt sensor and the right mouse button. The touch controls are left out because the
/// interface makes them again from the pointers.
/// </summary>
public sealed record InputFrame(
    (InputSource Source, Key Key)[] Keys,
    (InputSource Source, string Axis, float Value)[] Axes,
    (InputSource Source, int Id, Vector2 Position, bool Down)[] Pointers,
    Vector2 GamepadStick,
    bool GamepadConnected,
    Vector3? SensorTilt,
    bool RightDown,
    Vector2 RightPosition);

public sealed partial class InputModule
{
    private static readonly InputSource[] Replayed = [InputSource.Device, InputSource.Script, InputSource.Gamepad];

    /// <summary>Called at the start of every frame, before the sources are merged (a replay's recorder or player).</summary>
    public IInputTap? Tap { get; set; }

    /// <summary>
    /// The raw input of this frame, as a tap sees it before the merge; <paramref name="last"/> itself when nothing
    /// changed since it was taken (most frames of a ride), so that a recording allocates only for changes.
    /// </summary>
    public InputFrame CaptureFrame(InputFrame? last = null)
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
    public void PlayFrame(InputFrame frame, Vector2 pointerScale)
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
