/*
 * Checks the rules a GameState applies to itself around loading and saving, apart from its byte
 * format. Init turns the stored lists into static working copies and updates the session data, and
 * BeforeSerialization writes those copies back. The working copies, Instance and OnStateLoaded are
 * static, and a new record clears the copies, so the order of steps matters and changed statics
 * are put back. The remaining tests cover version checks and the narrowing of the age range.
 */
using Engine;
using Korvi.Diagnostics;
using Korvi.ProtoBuf;
using Korvi.Tests.Diagnostics;
using Timeout = Korvi.ProtoBuf.Timeout;

namespace Korvi.Tests.ProtoBuf;

public sealed class GameStateTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    public void Dispose() => root.Dispose();

    [Fact]
    public void InitRebuildsWorkingCopiesAndCountsTheDay()
    {
        var state = new GameState
        {
            Visits = 1,
            FirstVisitToday = true,
            DailyVisitsNumber = 4,
            _IapIds = ["no_ads", "no_ads", "wool_pack"],
            _Timeouts =
            [
                new Timeout { Id = "chest", Time = 10 },
                new Timeout { Id = "spin", Time = 20 },
                new Timeout { Id = "chest", Time = 30 },
            ],
        };
        int raised = 0;
        void CountRaise() => raised++;
        // The event is static, so the handler must come off again even if Init throws; otherwise
        // it would stay subscribed in later tests.
        GameState.OnStateLoaded += CountRaise;
        try
        {
            state.Init();
        }
        finally
        {
            GameState.OnStateLoaded -= CountRaise;
        }

        Assert.Equal(1, raised);
        Assert.True(state.FirstSession);
        // Goes from 4 to 5 because this is the first visit of the day.
        Assert.Equal(5u, state.DailyVisitsNumber);
        // Duplicates collapse to one; sorting keeps the check free of the collection's own order.
        Assert.Equal(["no_ads", "wool_pack"], GameState.IAPIds.Order());
        // For a repeated id the later entry wins: chest is stored with 10 and then 30, and 30
        // remains.
        Assert.Equal([("chest", 30.0), ("spin", 20.0)], GameState.Timeouts.OrderBy(entry => entry.Key).Select(entry => (entry.Key, entry.Value.Time)));
    }

    [Fact]
    public void StoredTimeoutsWithoutIdAreSkippedWithOneWarning()
    {
        // Field 2 "1", then many timeouts holding only their time 2.0, then one named "a".
        const int withoutId = 10_000;
        // Key CA 02, length 9, then key 11 and the eight bytes of 2.0, lowest byte first, which
        // end in 40.
        string timeoutWithoutId = "CA02091100000000000000" + "40";
        string namedTimeout = "CA020C0A016111000000000000F03F";
        byte[] bytes = Convert.FromHexString("120131" + string.Concat(Enumerable.Repeat(timeoutWithoutId, withoutId)) + namedTimeout);
        using var log = new CapturedLog();

        GameState state = GameStateSerializer.Instance.Deserialize(bytes);
        state.Init();

        // Skipping affects the working copy only; the stored list keeps all 10001 entries.
        Assert.Equal(withoutId + 1, state._Timeouts.Count);
        Assert.Equal(1.0, Assert.Single(GameState.Timeouts, pair => pair.Key == "a").Value.Time);
        Assert.Single(GameState.Timeouts);
        // One line carries the total, however many entries were skipped. The stamp in front of it
        // is cut off before comparing.
        Assert.Equal(
            [(LogSeverity.Warning, "State: Skipped 10000 stored timeouts without an id")],
            log.Entries.Select(entry => (entry.Severity, entry.Line[CapturedLog.Stamp.Length..])));
    }

    [Theory]
    [InlineData(0u, true)]
    [InlineData(1u, true)]
    [InlineData(2u, false)]
    public void FirstSessionIsTheFirstOrSecondVisit(uint visits, bool expected)
    {
        var state = new GameState { Visits = visits };

        state.Init();

        Assert.Equal(expected, state.FirstSession);
    }

    [Fact]
    public void BeforeSerializationStoresTheWorkingCopiesOnly()
    {
        var state = new GameState { Version = "1.0", _IapIds = ["stale"], _Timeouts = [new Timeout { Id = "stale" }] };
        // Filled after the record is created, because creating one empties both copies.
        GameState.IAPIds.Add("no_ads");
        GameState.Timeouts["chest"] = new Timeout { Id = "chest", Time = 5 };

        state.BeforeSerialization();
        // Deserialize makes another record and so empties the copies, hence the checks below look
        // at the lists in the record itself.
        GameState copy = GameStateSerializer.Instance.Deserialize(GameStateSerializer.Instance.SerializeToBytes(state));

        Assert.Equal(["no_ads"], copy._IapIds);
        Assert.Equal(["chest"], copy._Timeouts.Select(timeout => timeout.Id));
    }

    [Fact]
    public void NewRecordDropsTheWorkingCopiesOfTheOldOne()
    {
        GameState.IAPIds.Add("no_ads");
        GameState.Timeouts["chest"] = new Timeout { Id = "chest" };
        GameState.LocalToday = 1_700_000_000;

        _ = new GameState();

        Assert.Empty(GameState.IAPIds);
        Assert.Empty(GameState.Timeouts);
        Assert.Equal(0, GameState.LocalToday);
    }

    [Fact]
    public void InstanceIsTheInitializedState()
    {
        GameState? previous = GameState.Instance;
        try
        {
            GameState.Instance = null;
            Assert.False(GameState.IsInitialized);
            GameState.Instance = new GameState();
            Assert.True(GameState.IsInitialized);
        }
        finally
        {
            GameState.Instance = previous;
        }
    }

    [Theory]
    [InlineData(true, null, "BeforeVersion", "1.2", false)]   // first run: nothing to update from
    [InlineData(true, "", "BeforeVersion", "1.2", false)]
    [InlineData(false, "1.1", "BeforeVersion", "1.2", false)] // same version as last run
    [InlineData(true, "1.1", "BeforeVersion", "1.2", true)]
    [InlineData(true, "1.10", "BeforeVersion", "1.9", true)]  // compared as text
    [InlineData(true, "1.2", "BeforeVersion", "1.2", false)]
    [InlineData(true, "1.2", "BeforeOrAtVersion", "1.2", true)]
    [InlineData(true, "1.3", "BeforeOrAtVersion", "1.2", false)]
    [InlineData(true, "1.3", "AfterVersion", "1.2", true)]
    [InlineData(true, "1.2", "AfterVersion", "1.2", false)]
    [InlineData(true, "1.2", "AfterOrAtVersion", "1.2", true)]
    [InlineData(true, "1.1", "AfterOrAtVersion", "1.2", false)]
    public void UpdateChecksCompareTheOldVersion(bool newVersion, string? oldVersion, string check, string version, bool expected)
    {
        // BeforeVersion answers false without NewVersion or without a non-empty OldVersion.
        // Versions compare as text: 1.10 sorts before 1.9, because 1 comes before 9 at the third
        // character.
        var state = new GameState { NewVersion = newVersion, OldVersion = oldVersion };

        // The last arm takes AfterOrAtVersion and any other name, so a new check needs its own arm
        // above it.
        bool actual = check switch
        {
            "BeforeVersion" => state.HasUpdatedFromBeforeVersion(version),
            "BeforeOrAtVersion" => state.HasUpdatedFromBeforeOrAtVersion(version),
            "AfterVersion" => state.HasUpdatedFromAfterVersion(version),
            _ => state.HasUpdatedFromAfterOrAtVersion(version),
        };

        Assert.Equal(expected, actual);
    }

    [Theory]
    [InlineData("1.2", "1.2", true, true)]
    [InlineData("1.10", "1.9", true, false)]
    [InlineData("2.0", "1.9", false, true)]
    public void VersionChecksCompareTheCurrentVersion(string current, string version, bool beforeOrAt, bool afterOrAt)
    {
        // Text order again: 1.10 counts as before 1.9, and equal versions satisfy both checks.
        var state = new GameState { Version = current };

        Assert.Equal((beforeOrAt, afterOrAt), (state.IsBeforeOrAtVersion(version), state.IsAfterOrAtVersion(version)));
    }

    [Theory]
    [InlineData(13u, 17u, true, 18u, 13u, 17u)]  // beyond the upper bound: ignored
    [InlineData(13u, 0u, true, 18u, 18u, 0u)]
    [InlineData(0u, 17u, true, 15u, 15u, 17u)]
    [InlineData(13u, 17u, true, 0u, 13u, 17u)]   // 0 never narrows
    [InlineData(13u, 17u, true, 15u, 15u, 17u)]
    [InlineData(13u, 17u, false, 15u, 13u, 15u)]
    [InlineData(13u, 17u, false, 12u, 13u, 17u)] // below the lower bound: ignored
    [InlineData(13u, 0u, false, 20u, 13u, 20u)]
    [InlineData(13u, 17u, false, 0u, 13u, 17u)]
    public void AgeUpdatesOnlyNarrowTheRange(uint min, uint max, bool updateMin, uint age, uint expectedMin, uint expectedMax)
    {
        // A bound of 0 means none is set: a minimum of 18 is ignored against a maximum of 17, but
        // taken when the maximum is 0. An age of 0 changes nothing, and the other bound stays as
        // it was.
        var state = new GameState { MinAge = min, MaxAge = max };

        if (updateMin)
        {
            state.UpdateMinAge(age);
        }
        else
        {
            state.UpdateMaxAge(age);
        }

        Assert.Equal((expectedMin, expectedMax), (state.MinAge, state.MaxAge));
    }
}
