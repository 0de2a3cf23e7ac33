using Crankflip.Engine.Core;

namespace Crankflip.Game.Rider;

/// <summary>
/// Where the rider's parts and the cameras find the level they ride in, and the level's state they read: each value
/// is one per running game, as the level writes it.
/// </summary>
public static class RidingLevel
{
    private static readonly HostLocal<IRidingLevel?> LevelSlot = new();
    private static readonly HostLocal<IRidingStage?> StageSlot = new();
    private static readonly HostLocal<float> StartLineZ = new();
    private static readonly HostLocal<bool> RespawnFlag = new();
    private static readonly HostLocal<bool> StopAccFlag = new();

    /// <summary>The running level's controller, or null outside a level.</summary>
    public static IRidingLevel? Current { get => LevelSlot.Value; set => LevelSlot.Value = value; }

    /// <summary>The level scene's bicycle chooser, or null outside a level.</summary>
    public static IRidingStage? Stage { get => StageSlot.Value; set => StageSlot.Value = value; }

    /// <summary>World z of the level's start marker: the line the bicycle is held on.</summary>
    public static float StartLine { get => StartLineZ.Value; set => StartLineZ.Value = value; }

    /// <summary>A respawn happened less than 4 game seconds ago; the stunts withhold their praise meanwhile.</summary>
    public static bool Respawning { get => RespawnFlag.Value; set => RespawnFlag.Value = value; }

    /// <summary>Raised while the settings panel is open: leaving any rider control then releases the throttle.</summary>
    public static bool ThrottleReleasedOnLeave { get => StopAccFlag.Value; set => StopAccFlag.Value = value; }
}
