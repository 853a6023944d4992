namespace HareRun.Game.Betting;

/// <summary>
/// The saved form of the refill instant: a signed 64-bit number whose bit 63 marks a local
/// time and whose bits 0 to 61 hold the instant in UTC as 100-nanosecond ticks since
/// 0001-01-01. Reading converts the instant into the given time zone, so the saved value
/// means the same moment whichever zone the machine is in when it is read back.
/// </summary>
public static class PackedDateTime
{
    private const long LocalFlag = unchecked((long)0x8000_0000_0000_0000UL);
    private const long TicksMask = 0x3FFF_FFFF_FFFF_FFFFL;
    private const long TicksWrap = 0x4000_0000_0000_0000L;

    public static long Pack(DateTimeOffset instant)
    {
        long ticks = instant.UtcTicks;
        if (ticks < 0)
        {
            ticks += TicksWrap;
        }
        return ticks | LocalFlag;
    }

    /// <summary>
    /// Decodes a packed value into the local time of <paramref name="zone"/>; false when the
    /// value is not the local form or holds an instant outside the calendar's range.
    /// </summary>
    public static bool TryUnpack(long packed, TimeZoneInfo zone, out DateTimeOffset local)
    {
        local = default;
        if ((packed & LocalFlag) == 0 || (packed & TicksWrap) != 0)
        {
            return false;
        }
        long ticks = packed & TicksMask;
        if (ticks > DateTime.MaxValue.Ticks)
        {
            return false;
        }
        var utc = new DateTimeOffset(ticks, TimeSpan.Zero);
        try
        {
            local = TimeZoneInfo.ConvertTime(utc, zone);
        }
        catch (ArgumentOutOfRangeException)
        {
            // An instant at the very edge of the calendar has no local time in some zones.
            return false;
        }
        return true;
    }
}
