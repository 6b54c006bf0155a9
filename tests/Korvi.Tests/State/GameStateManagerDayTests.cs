/*
 * Checks how a start-up turns the stored last visit into the daily counters, and where the local
 * day begins. Each case stores a state whose last visit is a chosen local midnight, sets the clock
 * to 15:00 UTC on 31 March 2024, runs the manager and reads the live state. The second test
 * repeats this in zones whose clocks change around that midnight.
 */
using Korvi.ProtoBuf;

namespace Korvi.Tests.State;

public sealed class GameStateManagerDayTests
{
    /// <summary>
    /// Left without a kind because DateTimeOffset takes such a date with any offset, whereas a UTC
    /// date would throw with -3 hours.
    /// </summary>
    private static readonly DateTime Today = new(2024, 3, 31, 0, 0, 0, DateTimeKind.Unspecified);

    [Theory]
    [InlineData(-1, true, 4u, 8u)]
    [InlineData(-2, true, 1u, 8u)]
    [InlineData(-30, true, 1u, 8u)]
    [InlineData(0, false, 3u, 7u)]
    public void VisitsAreCountedByCalendarDay(int lastVisitDaysAgo, bool firstVisitToday, uint consecutive, uint dailyVisits)
    {
        using var fixture = new StateManagerFixture();
        fixture.Clock.UtcNow = Today.AddHours(15);
        // The stored streak is 3 and the total 7. Yesterday gives 4 and 8, an older visit restarts
        // the streak at 1 but still gives 8, and a visit today changes neither and clears the
        // stored first-visit flag.
        fixture.Write(fixture.StatePath, StoredState(UnixSeconds(Today.AddDays(lastVisitDaysAgo), TimeSpan.Zero)));

        fixture.Run();

        GameState state = StateManagerFixture.Live;
        Assert.Equal((firstVisitToday, consecutive, dailyVisits), (state.FirstVisitToday, state.ConsecutiveDailyVisits, state.DailyVisitsNumber));
        Assert.Equal(UnixSeconds(Today, TimeSpan.Zero), state.LastVisitDate);
        Assert.Equal(state.LastVisitDate, GameState.LocalToday);
    }

    // Each zone runs 3 hours behind UTC and 2 hours behind in summer time.
    [Theory]
    [InlineData(3, 30, 2, 10, 27, -2)] // yesterday lasted 23 hours: it is not today minus 86400 s
    [InlineData(3, 31, 0, 10, 27, -3)] // today's midnight does not exist: the day starts when the clocks jump
    [InlineData(1, 15, 2, 3, 31, -2)]  // today's midnight happens twice: the day starts at the first one
    public void DaylightSavingNeverBreaksTheDayCount(
        int springMonth, int springDay, int springHour, int fallMonth, int fallDay, int expectedMidnightOffsetHours)
    {
        // The autumn change is at 01:00 summer time, which sets the clocks back to 00:00 and so
        // repeats midnight on that date.
        var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
            new DateTime(2024, 1, 1),
            new DateTime(2024, 12, 31),
            TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, springHour, 0, 0), springMonth, springDay),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 1, 0, 0), fallMonth, fallDay));
        TimeZoneInfo zone = TimeZoneInfo.CreateCustomTimeZone("Test/Summer", TimeSpan.FromHours(-3), "Test", "Test", "Test summer", [rule]);
        using var fixture = new StateManagerFixture(zone);
        fixture.Clock.UtcNow = DateTime.SpecifyKind(Today.AddHours(15), DateTimeKind.Utc);
        DateTime yesterday = Today.AddDays(-1);
        // Uses the offset in force at yesterday's midnight. In the first row that is -3 while
        // today's is -2, so the two midnights are 82,800 s apart.
        fixture.Write(fixture.StatePath, StoredState(UnixSeconds(yesterday, zone.GetUtcOffset(yesterday))));

        fixture.Run();

        GameState state = StateManagerFixture.Live;
        Assert.Equal((true, 4u), (state.FirstVisitToday, state.ConsecutiveDailyVisits));
        // The offset is given per row because the zone has no single answer for a midnight that is
        // skipped or repeated. In the skipped case 00:00 at -3 is the same instant as 01:00 at -2,
        // when the day starts.
        Assert.Equal(UnixSeconds(Today, TimeSpan.FromHours(expectedMidnightOffsetHours)), GameState.LocalToday);
    }

    private static double UnixSeconds(DateTime local, TimeSpan offset) => new DateTimeOffset(local, offset).ToUnixTimeSeconds();

    private static GameState StoredState(double lastVisitDate) => new()
    {
        Version = StateManagerFixture.AppVersion,
        StateVersion = 3,
        Udid = "device",
        UserId = "user",
        LastVisitDate = lastVisitDate,
        FirstVisitToday = true,
        ConsecutiveDailyVisits = 3,
        DailyVisitsNumber = 7,
    };
}
