namespace Crankflip.Engine.Input;

/// <summary>Where an input comes from. A key is held when any source holds it, so a script and a player look the same to the game.</summary>
public enum InputSource
{
    /// <summary>Keyboard and mouse of the machine; its keys go through the player's key bindings.</summary>
    Device,
    /// <summary>An input script or a replay.</summary>
    Script,
    /// <summary>On-screen touch controls bound to keys or axes.</summary>
    Touch,
    /// <summary>The gamepad's buttons, already turned into the game's keys (see <see cref="GamepadMap"/>).</summary>
    Gamepad,
}
