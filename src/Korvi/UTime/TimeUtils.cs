namespace Korvi.UTime;

/// <summary>Unix-time conversions.</summary>
public static class TimeUtils
{
    private const int HoursPerDay = 24;
    private const int LastMinute = 59;
    private const int SecondsPerMinute = 60;

    // Keeps the hour difference positive before the modulo, whatever the two hours are.
    private const int HourOffset = 2 * HoursPerDay - 1;

    public static readonly DateTime ORIGIN = DateTime.UnixEpoch;

    /// <summary>UTC now as Unix seconds, with fraction.</summary>
    public static double NowUnixTimestamp() => ConvertToUnixTimestamp(DateTime.UtcNow);

    /// <summary>The date-time, converted to UTC, as Unix seconds.</summary>
    public static double ConvertToUnixTimestamp(DateTime dateTime) => (dateTime.ToUniversalTime() - ORIGIN).TotalSeconds;

    public static DateTime ConvertFromUnixTimestamp(double seconds) => ORIGIN.AddSeconds(seconds);

    public static TimeSpan GetSpanToNow(double fromUnixSeconds) => GetSpanToNow(ConvertFromUnixTimestamp(fromUnixSeconds));

    public static TimeSpan GetSpanToNow(DateTime from) => DateTime.UtcNow - from.ToUniversalTime();

    /// <summary>The first whole hour strictly after <paramref name="from"/> whose hour of day is <paramref name="hourOfDay"/>.</summary>
    public static DateTime GetNextTimeAtHourOfDay(DateTime from, int hourOfDay)
    {
        var nextFullHour = from.AddMilliseconds(-from.Millisecond)
            .AddSeconds(SecondsPerMinute - from.Second)
            .AddMinutes(LastMinute - from.Minute);
        return nextFullHour.AddHours((hourOfDay - from.Hour + HourOffset) % HoursPerDay);
    }
}
