/*
 * Keys the format table of TimeStringModel, whose preference arrays, not these numbers, decide
 * which format wins.
 */
namespace Korvi.UI;

/// <summary>Which units a time format shows.</summary>
public enum TimeResolution
{
    SecondsOnly = 0,
    SecondsMinutes = 1,
    MinutesHours = 2,
    SecondsMinutesHours = 3,
    MinutesOnly = 4,
    HoursOnly = 5,
    SecondsMinutesHoursDays = 6,
    MinutesHoursDays = 7,
    HoursDays = 8,
    DaysOnly = 9,
}
