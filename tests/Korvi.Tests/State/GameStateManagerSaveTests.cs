/*
 * Drives a GameStateManager against files in a temporary directory and checks what saving,
 * pausing, quitting and deleting leave on disk. The constructor loads one manager, then each test
 * sets the fake clock by hand, changes the live state and calls the manager. Saves that follow too
 * closely land in the fixture's scheduler, which runs nothing until told to, so tests that want an
 * immediate write move the clock on first. Results are read back from the files, the captured log
 * and the popups.
 */
using System.Globalization;
using Korvi.ProtoBuf;
using Korvi.State;
using Korvi.Tests.ProtoBuf;

namespace Korvi.Tests.State;

public sealed class GameStateManagerSaveTests : IDisposable
{
    private readonly StateManagerFixture fixture = new();
    private readonly GameStateManager manager;

    public GameStateManagerSaveTests()
    {
        // Run hands the manager the identities set at that moment, so they must be assigned first.
        fixture.Identities = new FixedIdentitySources("device-1", "user-1");
        manager = fixture.Run();
    }

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Decodes the file anew at each read, so it shows what reached the disk and not the live
    /// counter; it throws while there is no state file.
    /// </summary>
    private uint StoredVersion => StateManagerFixture.ReadFile(fixture.StatePath).StateVersion;

    [Fact]
    public void SavesWithinASecondCollapseIntoOneDelayedWrite()
    {
        fixture.Clock.RealTimeSinceStart = 10.0;
        manager.Save();
        fixture.Clock.RealTimeSinceStart = 10.1;
        // This save comes too soon after the first write and is put off; the third finds it
        // waiting and schedules nothing more.
        manager.Save();
        fixture.Clock.RealTimeSinceStart = 10.2;
        manager.Save();

        Assert.Equal(1u, StoredVersion);
        ManualScheduler.Scheduled delayed = Assert.Single(fixture.Scheduler.All);
        // The wait counts from the second save: 10.1 + 0.95 = 11.05, which is 1.05 seconds after
        // the first write. Nine places leave room for floating-point error.
        Assert.Equal(0.95, delayed.Delay, precision: 9);
        Assert.Contains("State: Delaying save in " + delayed.Delay.ToString(CultureInfo.InvariantCulture) + " seconds", fixture.Log.Texts);

        // RunWaiting does not move time, so the clock is first set to the moment the delay ends.
        fixture.Clock.RealTimeSinceStart = 10.1 + delayed.Delay;
        fixture.Scheduler.RunWaiting();

        Assert.Equal(2u, StoredVersion);
        Assert.Single(fixture.Scheduler.All);
    }

    [Fact]
    public void EachWriteKeepsThePreviousFileAsBackupAndLeavesNoTemporaryFile()
    {
        StateManagerFixture.Live.TotalWool = 5;
        manager.Save();
        fixture.Clock.RealTimeSinceStart = 2;
        StateManagerFixture.Live.TotalWool = 9;
        manager.Save();

        // The exact listing is compared, so a leftover temporary file would show up as a fifth
        // name.
        Assert.Equal(["dat.a", "dat.a.bak", "dat.a.bak.sum", "dat.a.sum"], fixture.FileNames());
        Assert.True(StateManagerFixture.IsVerified(fixture.StatePath) && StateManagerFixture.IsVerified(fixture.BackupPath));
        Assert.Equal((2u, 9u), (StoredVersion, StateManagerFixture.ReadFile(fixture.StatePath).TotalWool));
        // The backup is one save behind: version 1 with 5 wool against version 2 with 9.
        Assert.Equal((1u, 5u), (StateManagerFixture.ReadFile(fixture.BackupPath).StateVersion, StateManagerFixture.ReadFile(fixture.BackupPath).TotalWool));
        Assert.Contains("State: Saving to " + fixture.StatePath, fixture.Log.Texts);
    }

    [Fact]
    public void WrittenFileReadsWithTheReferenceDecoder()
    {
        // The half second shows that the save time keeps its fraction: field 45 must end in .5.
        fixture.Clock.UtcNow = new DateTime(2024, 6, 12, 10, 0, 0, 500, DateTimeKind.Utc);
        StateManagerFixture.Live.TotalWool = 40;
        manager.Save();

        double saved = new DateTimeOffset(fixture.Clock.UtcNow).ToUnixTimeMilliseconds() / 1000.0;
        double created = StateManagerFixture.Live.InstallTime;
        string R(double value) => value.ToString("R", CultureInfo.InvariantCulture);
        // Order counts as well as value: fields 42 to 46 come after 51, and zeros are written out,
        // not skipped. Field 49 carries the wool set above.
        string[] expected =
        [
            "1 Varint 1", "2 LengthDelimited " + StateManagerFixture.AppVersion, "3 Varint 1",
            "6 LengthDelimited user-1", "7 LengthDelimited device-1",
            "9 Varint 0", "10 Varint 0", "11 Varint 0", "16 Varint 1", "17 Varint 1", "18 Varint 1", "20 Varint 0", "21 Varint 1",
            "22 Fixed64 " + R(created), "23 Varint 0", "24 Varint 0", "25 Varint 0", "26 Varint 0", "27 Varint 0", "28 Varint 0",
            "29 Varint 0", "30 Varint 1", "31 Varint 0", "34 Varint 0",
            "37 Fixed64 0", "38 Varint 0", "39 Varint 0", "40 Varint 0", "48 Varint 0", "49 Varint 40", "51 Varint 0",
            "42 Varint 0", "43 Fixed64 " + R(created), "44 Fixed64 " + R(created), "45 Fixed64 " + R(saved), "46 Fixed64 0", "52 Varint 0",
        ];
        Assert.Equal(expected, ReferenceDecoder.Decode(File.ReadAllBytes(fixture.StatePath)).Select(field => field.ToString()));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PauseAndQuitWriteAWaitingSaveAtOnce(bool quit)
    {
        manager.Save();
        StateManagerFixture.Live.TotalWool = 77;
        // The clock has not moved since the first save, so this one waits, with the 77 not yet on
        // disk.
        manager.Save();

        if (quit)
        {
            manager.OnApplicationQuit();
        }
        else
        {
            manager.OnApplicationPause();
        }

        Assert.True(Assert.Single(fixture.Scheduler.All).Cancelled);
        // Pause writes the waiting save as version 2. Quit ends one higher, as it also saves when
        // no request is waiting.
        Assert.Equal(quit ? 3u : 2u, StoredVersion);
        Assert.Equal(77u, StateManagerFixture.ReadFile(fixture.StatePath).TotalWool);
    }

    [Fact]
    public void QuitWritesTheLastChangeEvenWithoutASaveRequest()
    {
        StateManagerFixture.Live.CurrentStage = 4;

        // Nothing was saved before, so the read below would throw if quitting wrote no file.
        manager.OnApplicationQuit();

        Assert.Equal(4u, StateManagerFixture.ReadFile(fixture.StatePath).CurrentStage);
    }

    [Fact]
    public void DeleteRemovesOnlyStateFilesAndStartsOverUnsaved()
    {
        manager.Save();
        fixture.Clock.RealTimeSinceStart = 2;
        manager.Save();
        fixture.Clock.RealTimeSinceStart = 2.5;
        // Only half a second after the last write, this save is left waiting, which gives Delete
        // something to cancel.
        manager.Save();
        File.WriteAllBytes(fixture.StatePath + ".unreadable", [7]);
        StateManagerFixture.Live.TotalWool = 50;

        manager.Delete(quit: true, showInfo: true);
        // The fixture's quit callback only counts, so the test plays the quit itself; it must not
        // bring the deleted files back.
        manager.OnApplicationQuit();

        Assert.Equal(["dat.a.unreadable"], fixture.FileNames());
        Assert.Equal([GameStateManager.DATA_DELETED_INFO], fixture.Popups);
        // A fresh live state replaces the old one: wool goes from 50 to 0, visits stand at 1 and
        // the device id is filled in again.
        Assert.Equal((0u, 1u, "device-1"), (StateManagerFixture.Live.TotalWool, StateManagerFixture.Live.Visits, StateManagerFixture.Live.Udid));
        Assert.True(fixture.Scheduler.All.Single().Cancelled);
        Assert.Equal(1, fixture.Quits);
        Assert.Null(fixture.Preferences.GetString(GameStateManager.PLAYER_PREFS_STATE_PATH_KEY));
        Assert.Contains(GameStateManager.DATA_DELETED_INFO, fixture.Log.Texts);
    }

    [Fact]
    public void FailedBackupAbandonsTheWriteKeepsTheStateFileAndTellsThePlayer()
    {
        manager.Save();
        byte[] before = File.ReadAllBytes(fixture.StatePath);
        // A directory at this path keeps a file of the same name from being created, which makes
        // the backup step fail.
        Directory.CreateDirectory(fixture.BackupPath + ".tmp");
        fixture.Clock.RealTimeSinceStart = 2;

        manager.Save();

        Assert.StartsWith("State: Error creating backup: ", Assert.Single(fixture.Errors), StringComparison.Ordinal);
        Assert.StartsWith("Backup Failed: ", Assert.Single(fixture.Popups), StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllBytes(fixture.StatePath));
        Assert.True(StateManagerFixture.IsVerified(fixture.StatePath));
        Assert.False(File.Exists(fixture.StatePath + ".tmp"));
    }

    [Fact]
    public void FailedWritesKeepThePreviousStateFileAndTellThePlayerOnceUntilASaveWorks()
    {
        manager.Save();
        byte[] before = File.ReadAllBytes(fixture.StatePath);
        Directory.CreateDirectory(fixture.StatePath + ".tmp");

        // Saves at 2 and 4 seconds are far enough apart for each to try a write, giving two logged
        // errors but one popup.
        for (int second = 2; second <= 4; second += 2)
        {
            fixture.Clock.RealTimeSinceStart = second;
            manager.Save();
        }

        Assert.Equal(2, fixture.Errors.Count(error => error.StartsWith("State: Failed to save file: ", StringComparison.Ordinal)));
        Assert.StartsWith("Save Failed: ", Assert.Single(fixture.Popups), StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllBytes(fixture.StatePath));

        Directory.Delete(fixture.StatePath + ".tmp");
        fixture.Clock.RealTimeSinceStart = 6;
        // This save works and so ends the silence; the failure at 8 seconds then brings the second
        // popup.
        manager.Save();
        Directory.CreateDirectory(fixture.StatePath + ".tmp");
        fixture.Clock.RealTimeSinceStart = 8;
        manager.Save();

        Assert.Equal(2, fixture.Popups.Count);
    }

    // The Linux device that is always full stands in for a full disk.
    [LinuxOnlyFact]
    public void FullDiskIsReportedAsSuch()
    {
        manager.Save();
        byte[] before = File.ReadAllBytes(fixture.StatePath);
        // Opening the temporary file follows the link, and what is written to it then fails for
        // lack of space.
        File.CreateSymbolicLink(fixture.StatePath + ".tmp", "/dev/full");
        fixture.Clock.RealTimeSinceStart = 2;

        manager.Save();

        Assert.EndsWith("(the disk is full)", Assert.Single(fixture.Errors), StringComparison.Ordinal);
        Assert.Equal([GameStateManager.SAVE_FAILED_PREFIX + GameStateManager.DISK_FULL_TEXT], fixture.Popups);
        Assert.Equal(before, File.ReadAllBytes(fixture.StatePath));
    }

    [Fact]
    public void NothingIsWrittenWithoutALiveState()
    {
        // The constructor has already loaded a state, so it is taken away here. The empty listing
        // also shows that loading alone writes no file.
        GameState.Instance = null;

        manager.Save();
        manager.OnApplicationQuit();

        Assert.Empty(fixture.FileNames());
    }
}
