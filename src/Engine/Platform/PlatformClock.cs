namespace Crankflip.Engine.Platform;

/// <summary>
/// The calendar clock of the device, for time stamps that leave the game (analytics) and calendar rules. Game
/// timing never uses it (see <c>Time</c>). Tests give a game its own provider so their stamps are fixed.
/// </summary>
public static class PlatformClock
{
    private static readonly PerGameSetting<TimeProvider> ProviderSetting = new(TimeProvider.System);

    /// <summary>The current game's clock; the system's unless replaced. Set it once the game's session exists.</summary>
    public static TimeProvider Provider
    {
        get => ProviderSetting.Value;
        set => ProviderSetting.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Now, in universal time.</summary>
    public static DateTimeOffset UtcNow => Provider.GetUtcNow();
}
