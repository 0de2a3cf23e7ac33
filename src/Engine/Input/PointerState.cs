using System.Numerics;

namespace Crankflip.Engine.Input;

/// <summary>One pointer (the mouse, a finger, a script's virtual finger) as the frame sees it.</summary>
public readonly record struct PointerState(int Id, InputSource Source, Vector2 Position, bool Down, bool Pressed, bool Released);
