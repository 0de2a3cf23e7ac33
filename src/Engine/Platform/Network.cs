namespace Crankflip.Engine.Platform;

/// <summary>
/// Whether the device can reach the network through carrier data or a local network. Cheap to ask every frame:
/// the system's answer is cached and refreshed in the background, so a query never waits on the network.
/// </summary>
public static class Network
{
    private static readonly PerGameSetting<NetworkMode> ModeSetting = new(NetworkMode.System);

    /// <summary>The current game's source of the answer; <see cref="NetworkMode.System"/> unless forced. Set it once the game's session exists.</summary>
    public static NetworkMode Mode
    {
        get => ModeSetting.Value;
        set => ModeSetting.Value = value;
    }

    /// <summary>True when the device reports reachability (or the mode forces it).</summary>
    public static bool IsReachable => Mode switch
    {
        NetworkMode.Online => true,
        NetworkMode.Offline => false,
        _ => SystemReachability.IsReachable,
    };
}
