using System.Numerics;
using Crankflip.Engine.Core;

namespace Crankflip.Engine.Input;

/// <summary>The current game's input, as components read it.</summary>
public static class Input
{
    private static InputModule Module => EngineContext.Current.Module<InputModule>();

    /// <summary>The key is held this frame.</summary>
    public static bool GetKey(Key key) => Module.GetKey(key);

    /// <summary>The key went down this frame.</summary>
    public static bool GetKeyDown(Key key) => Module.GetKeyDown(key);

    /// <summary>The key was released this frame.</summary>
    public static bool GetKeyUp(Key key) => Module.GetKeyUp(key);

    /// <summary>A named axis ("Horizontal", "Vertical", ...).</summary>
    public static float GetAxis(string name) => Module.GetAxis(name);

    /// <summary>The player holds a keyboard key or a gamepad button, or pushes the pad's stick, this frame.</summary>
    public static bool KeysInUse => Module.KeysInUse;

    /// <summary>The pointers of this frame (mouse, fingers, scripts' fingers), with their pressed and released edges.</summary>
    public static IReadOnlyList<PointerState> Pointers => Module.Pointers;

    /// <summary>Tilt in g, x to the right.</summary>
    public static Vector3 Acceleration => Module.Acceleration;
}
