/*
 * Covers how the manager starts: which file it loads, what it does with files it can't read or
 * verify, and what the next save leaves on disk. Most tests write a state file and a backup into
 * the fixture's directory, run the manager, then check the live state, the logged errors and the
 * file names. A digest beside a file, ending in .sum, marks it as verified. The helpers at the end
 * build small records whose marker or wool total shows which file was loaded.
 */
using Korvi.ProtoBuf;
using Korvi.State;

namespace Korvi.Tests.State;

public sealed class GameStateManagerLoadTests : IDisposable
{
    /// <summary>
    /// The save time given to most state files, in Unix seconds; backups are placed relative to it.
    /// </summary>
    private const double T = 1_718_000_000;
    private const string ReadFailure = "State: Failed to read state file: ";
    /// <summary>
    /// Requires lower-case hex, the version digit 4 and a variant digit from 8 to b, so a platform
    /// id such as "device-1" can't pass for a random one.
    /// </summary>
    private static readonly System.Text.RegularExpressions.Regex UuidV4 =
        new("^[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[89ab][0-9a-f]{3}-[0-9a-f]{12}$");

    private readonly StateManagerFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Random ids can't be obtained a second time, so this first run saves at once. There is no
    /// backup yet because no earlier file existed to become one.
    /// </summary>
    [Fact]
    public void FirstRunCreatesAFreshStateWithRandomIdsAndSavesIt()
    {
        fixture.Run();

        GameState state = StateManagerFixture.Live;
        Assert.Equal((1u, true, true, true, true), (state.Visits, state.IsSoundEnabled, state.IsMusicEnabled, state.IsVibrationEnabled, state.NewVersion));
        Assert.Equal(StateManagerFixture.AppVersion, state.Version);
        Assert.Matches(UuidV4, state.Udid);
        Assert.Matches(UuidV4, state.UserId);
        Assert.NotEqual(state.Udid, state.UserId);
        Assert.Equal(ShopEngagementType.Stranger, state.ShopEngagement);
        Assert.True(state.FirstSession);
        Assert.Empty(fixture.Errors);
        Assert.Equal(["dat.a", "dat.a.sum"], fixture.FileNames());
        Assert.Equal(1u, StateManagerFixture.ReadFile(fixture.StatePath).StateVersion);
        Assert.True(StateManagerFixture.IsVerified(fixture.StatePath));
        Assert.Equal(fixture.StatePath, fixture.Preferences.GetString(GameStateManager.PLAYER_PREFS_STATE_PATH_KEY));
    }

    /// <summary>
    /// With ids the platform can supply again, a fresh state is not written until something asks
    /// for a save.
    /// </summary>
    [Fact]
    public void FreshStateTakesThePlatformIdsAndThenNeedsNoSave()
    {
        fixture.Identities = new FixedIdentitySources("device-1", "user-1");

        fixture.Run();

        Assert.Equal(("device-1", "user-1"), (StateManagerFixture.Live.Udid, StateManagerFixture.Live.UserId));
        Assert.Empty(fixture.FileNames());
    }

    /// <summary>
    /// The exception from the source must end as a log entry and not stop the start-up.
    /// </summary>
    [Fact]
    public void FailingDeviceIdSourceIsReplacedByARandomId()
    {
        fixture.Identities = new FixedIdentitySources(null, "user-1", deviceIdFails: true);

        fixture.Run();

        Assert.Matches(UuidV4, StateManagerFixture.Live.Udid);
        Assert.Equal(["Failed to get ANDROID_ID: no permission"], fixture.Errors);
    }

    [Fact]
    public void SecondRunCountsTheVisitAndKeepsTheVersion()
    {
        fixture.Run();
        string? udid = StateManagerFixture.Live.Udid;

        // Quitting writes the second visit to disk, and the third run then counts it up to 3.
        // OldVersion is the version of the run before, even when it has not changed.
        fixture.Run().OnApplicationQuit();

        GameState state = StateManagerFixture.Live;
        Assert.Equal((2u, false, StateManagerFixture.AppVersion, udid), (state.Visits, state.NewVersion, state.OldVersion, state.Udid));
        Assert.False(state.FirstSession);

        fixture.Run("1.5.0");

        Assert.Equal((3u, true, StateManagerFixture.AppVersion, "1.5.0"), (StateManagerFixture.Live.Visits, StateManagerFixture.Live.NewVersion, StateManagerFixture.Live.OldVersion, StateManagerFixture.Live.Version));
        Assert.True(StateManagerFixture.Live.HasUpdatedFromBeforeVersion("1.5.0"));
    }

    // Each row: the state file's and the backup's save counter, save time and whether it has a device id.
    [Theory]
    [InlineData(10, T, true, 9, T - 5, true, "dat.a")]
    [InlineData(10, T, true, 11, T - 100_000, true, "dat.a")]
    [InlineData(10, T, true, 11, T - 86_400, true, "dat.a.bak")]
    [InlineData(10, T, true, 10, T, true, "dat.a.bak")]
    [InlineData(10, T, true, 10, T - 1, true, "dat.a")]
    [InlineData(10, T - 1, true, 10, T, true, "dat.a.bak")]
    [InlineData(10, T, true, 11, T, false, "dat.a")]
    [InlineData(10, T, false, 11, T, true, "dat.a.bak")]
    [InlineData(12, T, false, 11, T, true, "dat.a")]
    [InlineData(10, double.NaN, true, 9, T, true, "dat.a")]
    public void BestCandidateIsChosen(
        uint stateVersion, double stateTime, bool stateHasUdid, uint backupVersion, double backupTime, bool backupHasUdid, string expected)
    {
        // Both files have matching digests, so only counter, save time and device id decide. By
        // the rows, the backup wins with a higher counter, or with an equal one and a save time no
        // earlier, unless it lacks the device id the state file has or is more than 86,400 s
        // older: T - 86,400 still wins, T - 100,000 does not.
        StateManagerFixture.WriteVerified(fixture.StatePath, StoredState(stateVersion, stateTime, stateHasUdid, marker: 1));
        StateManagerFixture.WriteVerified(fixture.BackupPath, StoredState(backupVersion, backupTime, backupHasUdid, marker: 2));

        fixture.Run();

        Assert.Equal(expected == "dat.a" ? 1u : 2u, StateManagerFixture.Live.CurrentStage);
        // The choice itself moves and deletes nothing; the losing file stays where it was.
        Assert.Equal(["dat.a", "dat.a.bak", "dat.a.bak.sum", "dat.a.sum"], fixture.FileNames());
        Assert.Contains("State Load: Path " + Path.Join(fixture.Directory, expected), fixture.Log.Texts);
    }

    [Fact]
    public void LoadedStateWithoutIdsGetsThemWithAnErrorButNoSave()
    {
        var stored = StoredState(5, T, hasUdid: false, marker: 0);
        stored.UserId = "";
        fixture.Write(fixture.StatePath, stored);

        fixture.Run();

        Assert.Matches(UuidV4, StateManagerFixture.Live.Udid);
        Assert.Matches(UuidV4, StateManagerFixture.Live.UserId);
        Assert.Equal(["Null Udid", "Empty UserId"], fixture.Errors);
        // The ids were replaced in memory only: the file still has counter 5, so loading an
        // existing state does not write it back.
        Assert.Equal(5u, StateManagerFixture.ReadFile(fixture.StatePath).StateVersion);
    }

    [Fact]
    public void UnreadableStateFileIsKeptAsideAndTheBackupIsUsed()
    {
        byte[] good = GameStateSerializer.Instance.SerializeToBytes(StoredState(9, T - 5, true, marker: 2));
        // Twenty bytes end inside the record, so the reader runs out of input and the file can't
        // be loaded at all.
        byte[] truncated = GameStateSerializer.Instance.SerializeToBytes(StoredState(10, T, true, marker: 1))[..20];
        File.WriteAllBytes(fixture.StatePath, truncated);
        File.WriteAllBytes(fixture.BackupPath, good);

        GameStateManager manager = fixture.Run();
        manager.Save();

        Assert.Equal(2u, StateManagerFixture.Live.CurrentStage);
        Assert.Null(manager.LoadErrorText);
        Assert.Equal([ReadFailure + fixture.StatePath + ": Stream ended too early"], fixture.Errors);
        Assert.Equal(["dat.a", "dat.a.bak", "dat.a.sum", "dat.a.unreadable"], fixture.FileNames());
        Assert.Equal(truncated, File.ReadAllBytes(fixture.StatePath + ".unreadable"));
        // The unreadable file was moved away before the save, so there was no state file to turn
        // into a backup and the good one stays untouched. The saved counter goes on from the
        // backup's 9 to 10.
        Assert.Equal(good, File.ReadAllBytes(fixture.BackupPath));
        Assert.Equal(10u, StateManagerFixture.ReadFile(fixture.StatePath).StateVersion);
        Assert.True(StateManagerFixture.IsVerified(fixture.StatePath));
    }

    [Fact]
    public void WhenNoFileIsReadableAllAreKeptAndTheGameStartsFresh()
    {
        byte[] truncated = GameStateSerializer.Instance.SerializeToBytes(StoredState(10, T, true, marker: 1))[..20];
        // These two bytes hold field 1, the save counter, with the value 1 and nothing else. They
        // decode without trouble but fail the check for the required version.
        byte[] withoutVersion = Convert.FromHexString("0801");
        File.WriteAllBytes(fixture.StatePath, truncated);
        File.WriteAllBytes(fixture.BackupPath, withoutVersion);
        // Takes the name the unreadable state file would get, so that one has to move to
        // ".unreadable.2" and the older copy survives.
        File.WriteAllBytes(fixture.StatePath + ".unreadable", [1, 2, 3]);
        string? shown = null;
        void Show(string text) => shown = text;
        GameStateManager.OnStateLoadingError += Show;
        GameStateManager manager;
        try
        {
            manager = fixture.Run();
        }
        finally
        {
            // The event is static, so a handler left on it would also be called by later tests.
            GameStateManager.OnStateLoadingError -= Show;
        }

        // The text for the player names the first failure, while the log has one entry for each
        // file.
        string expectedText = "Failed to read state:\n" + fixture.StatePath + ": Stream ended too early";
        Assert.Equal(expectedText, manager.LoadErrorText);
        Assert.Equal(expectedText, shown);
        Assert.Equal(
            [ReadFailure + fixture.StatePath + ": Stream ended too early", ReadFailure + fixture.BackupPath + ": Missing required field: Version"],
            fixture.Errors);
        Assert.Equal(1u, StateManagerFixture.Live.Visits);
        Assert.Equal(["dat.a", "dat.a.bak.unreadable", "dat.a.sum", "dat.a.unreadable", "dat.a.unreadable.2"], fixture.FileNames());
        Assert.Equal(truncated, File.ReadAllBytes(fixture.StatePath + ".unreadable.2"));
        Assert.Equal(withoutVersion, File.ReadAllBytes(fixture.BackupPath + ".unreadable"));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(fixture.StatePath + ".unreadable"));
    }

    /// <summary>
    /// A file of no bytes is passed over without an error, unlike a truncated one, and the backup
    /// is loaded.
    /// </summary>
    [Fact]
    public void EmptyFileCountsAsAbsent()
    {
        File.WriteAllBytes(fixture.StatePath, []);
        fixture.Write(fixture.BackupPath, StoredState(3, T, true, marker: 2));

        GameStateManager manager = fixture.Run();

        Assert.Equal(2u, StateManagerFixture.Live.CurrentStage);
        Assert.Null(manager.LoadErrorText);
        Assert.Empty(fixture.Errors);
    }

    // "{dir}" stands for the data directory.
    [Theory]
    [InlineData("elsewhere/dat.a", false)]
    [InlineData("dat.a", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("/var/data/dat.a", false)]
    [InlineData("{dir}/../other/dat.a", false)]
    [InlineData("{dir}-other/dat.a", false)]
    [InlineData("{dir}/old/dat.a.bak", false)]
    [InlineData("{dir}/old/dat.a", true)]
    public void RememberedPathIsUsedOnlyWhenItNamesAStateFileInTheDataDirectory(string remembered, bool accepted)
    {
        // The refused rows are relative paths, places outside the directory and a wrong file name.
        // Two of them begin with the directory's own text: "{dir}/../other" leaves it once
        // resolved, and "{dir}-other" is a sibling, so comparing the start of the raw text would
        // not be enough.
        string path = remembered.Replace("{dir}", fixture.Directory, StringComparison.Ordinal);
        fixture.Preferences.SetString(GameStateManager.PLAYER_PREFS_STATE_PATH_KEY, path);

        IReadOnlyList<string> candidates = fixture.CreateManager().GetPossibleStatePaths();

        string[] own = [fixture.StatePath, fixture.BackupPath];
        string full = Path.IsPathFullyQualified(path) ? Path.GetFullPath(path) : path;
        // An accepted path adds itself and its backup after the manager's own two files; a refused
        // one adds nothing and is logged once.
        Assert.Equal(accepted ? [.. own, full, full + ".bak"] : own, candidates);
        Assert.Equal(accepted ? 0 : 1, fixture.Log.Entries.Count(entry => entry.Line.Contains("Ignoring the remembered state path", StringComparison.Ordinal)));
    }

    [Fact]
    public void StateInTheRememberedPlaceIsFoundAndMovesToTheOwnDirectory()
    {
        string elsewhere = Path.Join(fixture.Directory, "old");
        Directory.CreateDirectory(elsewhere);
        string oldPath = Path.Join(elsewhere, GameStateManager.STATE_FILENAME);
        fixture.Write(oldPath, StoredState(7, T, true, marker: 3));
        fixture.Preferences.SetString(GameStateManager.PLAYER_PREFS_STATE_PATH_KEY, oldPath);

        GameStateManager manager = fixture.Run();
        manager.Save();

        Assert.Equal(3u, StateManagerFixture.Live.CurrentStage);
        // The counter goes from 7 to 8 in the manager's own directory, and the remembered path
        // then points there, so the next start no longer depends on the old place.
        Assert.Equal(8u, StateManagerFixture.ReadFile(fixture.StatePath).StateVersion);
        Assert.Equal(fixture.StatePath, fixture.Preferences.GetString(GameStateManager.PLAYER_PREFS_STATE_PATH_KEY));
    }

    // The state file holds v10 with 1,234 wool, the verified backup v9 with 1,200; each row damages the state file
    // in a way that still reads, or takes its digest away, and says where the state file is kept.
    [Theory]
    [InlineData("cut before the last field", "dat.a.unreadable")]
    [InlineData("cut two fields short", "dat.a.unreadable")]
    [InlineData("one bit flipped", "dat.a.unverified")]
    [InlineData("digest lost", "dat.a.unverified")]
    [InlineData("digest of other bytes", "dat.a.unverified")]
    public void DamagedStateFileNeverBeatsAVerifiedBackup(string damage, string keptAs)
    {
        // The backup is older by counter and by time, so it can win only because the state file is
        // damaged or has no matching digest.
        byte[] good = StateManagerFixture.WriteVerified(fixture.BackupPath, ProgressState(9, T - 5, wool: 1_200));
        byte[] newer = StateManagerFixture.WriteVerified(fixture.StatePath, ProgressState(10, T, wool: 1_234));
        byte[] damaged = Damage(newer, damage);
        File.WriteAllBytes(fixture.StatePath, damaged);
        if (damage == "digest lost")
        {
            File.Delete(fixture.StatePath + ".sum");
        }
        else if (damage == "digest of other bytes")
        {
            // A well-formed digest that belongs to the backup's bytes, so the check must compare
            // it with the content and not just find it present.
            StateDigestFile.Write(fixture.StatePath, StateDigestFile.Of(good), currentDigest: null);
        }

        GameStateManager manager = fixture.Run();

        Assert.Equal(1_200u, StateManagerFixture.Live.TotalWool);
        Assert.Null(manager.LoadErrorText);
        // Checked before the save: the damaged bytes are set aside while loading, so saving can't
        // overwrite them.
        Assert.Equal(damaged, File.ReadAllBytes(Path.Join(fixture.Directory, keptAs)));

        StateManagerFixture.Live.TotalWool = 1_201;
        manager.Save();

        Assert.True(StateManagerFixture.IsVerified(fixture.StatePath));
        Assert.Equal(1_201u, StateManagerFixture.ReadFile(fixture.StatePath).TotalWool);
        Assert.True(StateManagerFixture.IsVerified(fixture.BackupPath));
        // With the damaged file out of the way, the save has nothing to turn into a backup, and
        // the verified one keeps its bytes.
        Assert.Equal(good, File.ReadAllBytes(fixture.BackupPath));
    }

    [Fact]
    public void OldFilesWithoutDigestLoadAndTheirBackupIsNeverOverwritten()
    {
        // Neither file has a digest, so the higher counter decides, 10 against 9.
        fixture.Write(fixture.StatePath, ProgressState(10, T, wool: 5_330));
        byte[] oldBackup = GameStateSerializer.Instance.SerializeToBytes(ProgressState(9, T - 5, wool: 1_234));
        File.WriteAllBytes(fixture.BackupPath, oldBackup);

        GameStateManager manager = fixture.Run();
        manager.Save();
        // Two saves are needed to see the backup replaced: the first writes counter 11, the second
        // writes 12 and makes 11 the backup.
        fixture.Clock.RealTimeSinceStart = 2;
        manager.Save();

        // Nothing tells a damaged old file from a good one, so the newer is used; the older is kept whatever happens.
        Assert.Equal(5_330u, StateManagerFixture.Live.TotalWool);
        Assert.Equal(oldBackup, File.ReadAllBytes(fixture.BackupPath + ".unverified"));
        Assert.Equal((12u, 11u), (StateManagerFixture.ReadFile(fixture.StatePath).StateVersion, StateManagerFixture.ReadFile(fixture.BackupPath).StateVersion));
        Assert.True(StateManagerFixture.IsVerified(fixture.StatePath) && StateManagerFixture.IsVerified(fixture.BackupPath));
    }

    // Something that is not a file where a state file belongs is moved aside, at start-up or when it turns up later.
    [Theory]
    [InlineData("dat.a", false)]
    [InlineData("dat.a.bak", false)]
    [InlineData("dat.a.sum", false)]
    [InlineData("dat.a.bak", true)]
    [InlineData("dat.a.sum", true)]
    public void DirectoryInPlaceOfAStateFileIsMovedAsideAndSavingWorks(string name, bool appearsDuringTheRun)
    {
        fixture.Identities = new FixedIdentitySources("device-1", "user-1");
        StateManagerFixture.WriteVerified(fixture.StatePath, ProgressState(3, T, wool: 30));
        string blocked = Path.Join(fixture.Directory, name);
        // The "dat.a" row has no backup, so once its state file is replaced by a directory there
        // is nothing to load and the run starts fresh.
        if (name != "dat.a")
        {
            StateManagerFixture.WriteVerified(fixture.BackupPath, ProgressState(2, T - 5, wool: 20));
        }

        if (!appearsDuringTheRun)
        {
            File.Delete(blocked);
            // The inner directory makes the blocking one non-empty, so it can't be removed by a
            // plain delete and has to be moved with its contents.
            Directory.CreateDirectory(Path.Join(blocked, "inside"));
        }

        GameStateManager manager = fixture.Run();
        if (appearsDuringTheRun)
        {
            File.Delete(blocked);
            Directory.CreateDirectory(blocked);
        }

        StateManagerFixture.Live.TotalWool = 31;
        manager.Save();

        Assert.Empty(fixture.Errors);
        Assert.True(Directory.Exists(blocked + ".unreadable"));
        Assert.Equal(31u, StateManagerFixture.ReadFile(fixture.StatePath).TotalWool);
        Assert.True(StateManagerFixture.IsVerified(fixture.StatePath));
    }

    /// <summary>
    /// Adding one to uint.MaxValue would wrap to 0, which would lose the visit counts and make the
    /// newest file look like the oldest by its save counter.
    /// </summary>
    [Fact]
    public void CountersAtTheirLimitStayThere()
    {
        GameState stored = ProgressState(uint.MaxValue, T, wool: 1);
        stored.Visits = uint.MaxValue;
        stored.ConsecutiveDailyVisits = uint.MaxValue;
        stored.DailyVisitsNumber = uint.MaxValue;
        // T is 06:13:20 UTC on its day, so a day earlier is yesterday: the streak continues and
        // each counter has a reason to step up.
        stored.LastVisitDate = T - 86_400;
        stored.FirstVisitToday = true;
        fixture.Clock.UtcNow = DateTime.UnixEpoch.AddSeconds(T);
        StateManagerFixture.WriteVerified(fixture.StatePath, stored);

        fixture.Run().Save();

        GameState saved = StateManagerFixture.ReadFile(fixture.StatePath);
        Assert.Equal(
            (uint.MaxValue, uint.MaxValue, uint.MaxValue, uint.MaxValue),
            (saved.StateVersion, saved.Visits, saved.ConsecutiveDailyVisits, saved.DailyVisitsNumber));
    }

    /// <summary>
    /// Returns the bytes for the state file. The digest cases get the same array back, because the
    /// test changes the digest file for those instead.
    /// </summary>
    private static byte[] Damage(byte[] written, string damage)
    {
        switch (damage)
        {
            case "cut before the last field":
                // In stored order the record ends with the double in field 46, two tag bytes and
                // eight of value, and then field 52, two tag bytes and one for a small value.
                // Cutting 3 or 13 bytes therefore ends the file between fields.
                return written[..^3];
            case "cut two fields short":
                return written[..^13];
            case "one bit flipped":
                // 1,234 wool is the varint D2 09; one bit more in its second byte reads as 5,330.
                byte[] flipped = [.. written];
                // 88 03 is the tag of field 49, so the search finds the wool total and not the
                // same two bytes elsewhere. Adding 3 reaches its second value byte: 0x09 becomes
                // 0x29, and 41 * 128 + 82 is 5,330.
                int wool = flipped.AsSpan().IndexOf((ReadOnlySpan<byte>)[0x88, 0x03, 0xD2, 0x09]) + 3;
                flipped[wool] ^= 0x20;
                // Makes sure the flip hit the wool total and the file still reads, so that only
                // the digest can give it away.
                Assert.Equal(5_330u, GameStateSerializer.Instance.Deserialize(flipped).TotalWool);
                return flipped;
            default:
                return written;
        }
    }

    private static GameState ProgressState(uint version, double saveTime, uint wool)
    {
        GameState state = StoredState(version, saveTime, hasUdid: true, marker: 5);
        state.TotalWool = wool;
        return state;
    }

    /// <summary>
    /// The marker goes into CurrentStage and both ids, so a test can tell from the live state which
    /// file was loaded.
    /// </summary>
    private static GameState StoredState(uint version, double saveTime, bool hasUdid, uint marker) => new()
    {
        Version = "1.3.0",
        StateVersion = version,
        StateSaveTime = saveTime,
        Udid = hasUdid ? "device-" + marker : null,
        UserId = "user-" + marker,
        Visits = 4,
        CurrentStage = marker,
    };
}
