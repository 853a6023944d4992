namespace HareRun.Game.Tests.Betting;

/// <summary>
/// A wall clock the test sets by hand, forward and back, in a time zone of its choosing:
/// what a player's device does when its owner changes the date or travels.
/// </summary>
internal sealed class ManualClock(DateTimeOffset utcNow, TimeZoneInfo zone) : TimeProvider
{
    private DateTimeOffset utcNow = utcNow.ToUniversalTime();

    public TimeZoneInfo Zone { get; set; } = zone;

    public override TimeZoneInfo LocalTimeZone => Zone;

    public override DateTimeOffset GetUtcNow() => utcNow;

    public void Advance(TimeSpan by) => utcNow += by;

    public void Set(DateTimeOffset instant) => utcNow = instant.ToUniversalTime();
}
