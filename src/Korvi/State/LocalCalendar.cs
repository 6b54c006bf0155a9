namespace Korvi.State;

/// <summary>
/// Calendar days in the player's time zone. Days are compared as dates, never by subtracting 86400 s,
/// and a midnight that falls into a daylight-saving gap is taken as the first instant of that day.
/// </summary>
internal sealed class LocalCalendar(TimeZoneInfo zone)
{
    // A day of slack on either side keeps the zone conversion itself inside the calendar's range.
    private static readonly double EarliestUsableUnixSeconds = (DateTime.MinValue.AddDays(2) - DateTime.UnixEpoch).TotalSeconds;
    private static readonly double LatestUsableUnixSeconds = (DateTime.MaxValue.AddDays(-2) - DateTime.UnixEpoch).TotalSeconds;

    public DateOnly DateOf(DateTime utc) => DateOnly.FromDateTime(TimeZoneInfo.ConvertTimeFromUtc(utc, zone));

    /// <summary>The date of a stored Unix time, or null when the stored value is no usable time.</summary>
    public DateOnly? DateOfUnixSeconds(double unixSeconds)
    {
        if (!(unixSeconds >= EarliestUsableUnixSeconds && unixSeconds <= LatestUsableUnixSeconds))
        {
            return null;
        }

        return DateOf(DateTime.UnixEpoch.AddSeconds(unixSeconds));
    }

    /// <summary>Unix seconds of the first instant of <paramref name="date"/>.</summary>
    public double MidnightUnixSeconds(DateOnly date)
    {
        DateTime midnight = date.ToDateTime(TimeOnly.MinValue, DateTimeKind.Unspecified);
        TimeSpan offset;
        if (zone.IsInvalidTime(midnight))
        {
            // The clocks jumped over midnight: the day starts at the jump, which the offset in force before it names.
            offset = zone.GetUtcOffset(midnight.AddDays(-1));
        }
        else if (zone.IsAmbiguousTime(midnight))
        {
            // Midnight happens twice; the day starts at the first one, under the larger offset.
            offset = zone.GetAmbiguousTimeOffsets(midnight).Max();
        }
        else
        {
            offset = zone.GetUtcOffset(midnight);
        }

        return new DateTimeOffset(midnight, offset).ToUnixTimeSeconds();
    }
}
