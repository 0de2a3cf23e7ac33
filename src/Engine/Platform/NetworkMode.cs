namespace Crankflip.Engine.Platform;

/// <summary>Where <see cref="Network.IsReachable"/> takes its answer from.</summary>
public enum NetworkMode
{
    /// <summary>The device's own network interfaces.</summary>
    System,

    /// <summary>Always reachable (tests).</summary>
    Online,

    /// <summary>Never reachable (the app's --offline, tests).</summary>
    Offline,
}
