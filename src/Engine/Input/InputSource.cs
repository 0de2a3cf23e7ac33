namespace Crankflip.Engine.Input;

/// <summary>Where an input comes from. A key is held when any source holds it, so a script and a player look the same to the game.</summary>
public enum InputSource
{
    /// <summary>Keyboard, mouse and gamepad of the machine.</summary>
    Device,
    /// <summary>An input script or a replay.</summary>
    Script,
    /// <summary>On-screen touch controls bound to keys or axes.</summary>
    Touch,
}
