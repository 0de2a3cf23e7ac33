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
