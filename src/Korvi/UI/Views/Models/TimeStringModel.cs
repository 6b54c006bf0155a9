/*
 * Turns a time model's seconds into text: GetString reads the model and passes whole, non-negative
 * seconds to Format, which chooses among the configured formats. Format tries days, hours, minutes
 * and seconds in that order, and a finer block overwrites a coarser choice once the time is below
 * the coarser unit. Each block sets the format and its four values together, because its largest
 * unit must carry the whole count without wrapping.
 */
using System.Globalization;
using Korvi.Core;

namespace Korvi.UI;

/// <summary>
/// Time as text in the coarsest configured format that fits: days for a day or more, hours below a day, minutes
/// below an hour, seconds below a minute; "only" formats take over when the smaller units are all zero.
/// </summary>
public sealed class TimeStringModel : KorviBehaviour, IStringModel
{
    private const long SECONDS_PER_MINUTE = 60;
    private const long SECONDS_PER_HOUR = 3600;
    private const long SECONDS_PER_DAY = 86400;
    private const long HOURS_PER_DAY = 24;
    private const string PLAIN_FORMAT = "{0}";

    /// <summary>
    /// Tried left to right, so the format showing more units wins; DaysOnly comes from this list
    /// only when no other day format is configured.
    /// </summary>
    private static readonly TimeResolution[] DayFormats =
        [TimeResolution.SecondsMinutesHoursDays, TimeResolution.MinutesHoursDays, TimeResolution.HoursDays, TimeResolution.DaysOnly];

    private static readonly TimeResolution[] HourFormats =
        [TimeResolution.SecondsMinutesHours, TimeResolution.MinutesHours, TimeResolution.HoursOnly];

    private static readonly TimeResolution[] MinuteFormats = [TimeResolution.SecondsMinutes, TimeResolution.MinutesOnly];

    private readonly Dictionary<TimeResolution, string> formats = [];

    public ITimeInSecondsModel? TimeInSecondsModel { get; set; }

    public int TimeInSecondsIndex { get; set; }

    /// <summary>The configured formats; a later entry for the same resolution wins.</summary>
    public IReadOnlyList<TimeFormat> Formats
    {
        get => [.. formats.Select(entry => new TimeFormat(entry.Key, entry.Value))];
        set
        {
            formats.Clear();
            foreach (var format in value) formats[format.Resolution] = format.Format;
        }
    }

    public Type GetStringValuesEnum() => typeof(SingleValueIndex);

    /// <exception cref="InvalidOperationException">The time model failed; the message names this object.</exception>
    public string GetString(int index)
    {
        double seconds;
        try
        {
            // A missing model counts as 0 seconds. The model is read at TimeInSecondsIndex; the
            // index argument plays no part.
            seconds = TimeInSecondsModel?.GetTimeInSeconds(TimeInSecondsIndex) ?? 0;
        }
        catch (Exception e)
        {
            throw new InvalidOperationException("From " + SceneObject.GetPath(), e);
        }

        // The cast drops the fraction, so 59.9 reads as 59.
        return Format((long)Math.Max(0, seconds));
    }

    /// <summary>The text for a whole number of seconds.</summary>
    public string Format(long t)
    {
        t = Math.Max(0, t);
        var seconds = t % SECONDS_PER_MINUTE;
        var minutes = t / SECONDS_PER_MINUTE % 60;
        string? format = null;
        (long Seconds, long Minutes, long Hours, long Days) values = (t, 0, 0, 0);

        if (FirstConfigured(DayFormats) is { } dayFormat)
        {
            var hours = t / SECONDS_PER_HOUR % HOURS_PER_DAY;
            // The lower bound matters at t = 0, where hours, minutes and seconds are zero too but
            // no whole day has passed.
            var wholeDays = t >= SECONDS_PER_DAY && hours == 0 && minutes == 0 && seconds == 0;
            format = Pick(wholeDays, TimeResolution.DaysOnly, dayFormat);
            values = (seconds, minutes, hours, t / SECONDS_PER_DAY);
        }

        // Without a day format this also serves a day or more, with hours left unwrapped: 90000
        // seconds gives 25 hours, not 1 day and 1 hour.
        if (FirstConfigured(HourFormats) is { } hourFormat && (t < SECONDS_PER_DAY || format is null))
        {
            var wholeHours = t >= SECONDS_PER_HOUR && minutes == 0 && seconds == 0;
            format = Pick(wholeHours, TimeResolution.HoursOnly, hourFormat);
            values = (seconds, minutes, t / SECONDS_PER_HOUR, 0);
        }

        // Likewise, with neither day nor hour formats, 7200 seconds gives 120 minutes.
        if (FirstConfigured(MinuteFormats) is { } minuteFormat && (t < SECONDS_PER_HOUR || format is null))
        {
            var wholeMinutes = t >= SECONDS_PER_MINUTE && seconds == 0;
            format = Pick(wholeMinutes, TimeResolution.MinutesOnly, minuteFormat);
            values = (seconds, t / SECONDS_PER_MINUTE, 0, 0);
        }

        if (formats.TryGetValue(TimeResolution.SecondsOnly, out var secondsFormat) && (t < SECONDS_PER_MINUTE || format is null))
        {
            format = secondsFormat;
            values = (t, 0, 0, 0);
        }

        // With nothing configured, format is still null and values still holds the total, so 125
        // seconds prints as "125".
        return string.Format(CultureInfo.InvariantCulture, format ?? PLAIN_FORMAT, values.Seconds, values.Minutes, values.Hours, values.Days);
    }

    private string? FirstConfigured(TimeResolution[] preference)
    {
        foreach (var resolution in preference)
        {
            if (formats.TryGetValue(resolution, out var format)) return format;
        }

        return null;
    }

    /// <summary>
    /// With HoursOnly configured, 7200 seconds uses it, while 7260 keeps the fallback because a
    /// minute is left over.
    /// </summary>
    private string Pick(bool whole, TimeResolution onlyResolution, string fallback) =>
        whole && formats.TryGetValue(onlyResolution, out var only) ? only : fallback;
}
