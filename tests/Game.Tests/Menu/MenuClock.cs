namespace Crankflip.Game.Tests.Menu;

/// <summary>The device's calendar clock for menu tests: it stands still unless moved, and its local time is universal time unless a zone is set.</summary>
internal sealed class MenuClock(DateTimeOffset now) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;

    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => Now;

    public override TimeZoneInfo LocalTimeZone => Zone;

    public void Advance(TimeSpan by) => Now += by;
}
