using System.Globalization;
using Korvi.Core;
using Korvi.Diagnostics;
using Korvi.Messages;
using Korvi.ProtoBuf;
using Korvi.UI.Messages;
using IOPath = System.IO.Path;

namespace Korvi.State;

/// <summary>
/// Owns the life of <see cref="GameState.Instance"/> on disk: picks the best readable state file at start-up,
/// keeps the visit, day and version bookkeeping, and writes the state at most once a second with a backup
/// of the previous file. A save makes its bytes at once; its writer puts them on disk, and loading, deleting,
/// pausing and quitting wait for it.
/// </summary>
/// <remarks>Main thread only.</remarks>
public sealed class GameStateManager : ScriptableController
{
    public const string STATE_FILENAME = "dat.a";
    public const string STATE_BACKUP_EXTENSION = ".bak";
    public const string PLAYER_PREFS_STATE_PATH_KEY = "state_path";
    public const double LOCAL_SAVE_DELAY = 1.0;
    public const string LOAD_ERROR_PREFIX = "Failed to read state:\n";
    public const string DATA_DELETED_INFO = "DATA DELETED!\nWait a while for server data to\nbe purged, then restart the game";
    public const string BACKUP_FAILED_PREFIX = "Backup Failed: ";
    public const string SAVE_FAILED_PREFIX = "Save Failed: ";
    public const string DISK_FULL_TEXT = "the device is full. Free some space and your progress will be saved again.";

    // A delayed save lands just after the throttle opens, never just before it.
    private const double DelayedSaveMargin = 0.05;

    // What the platforms report for a write to a full disk: ENOSPC, ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL.
    private const int UnixNoSpaceLeft = 28;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);

    private readonly string storageDirectory;
    private readonly IStatePreferences preferences;
    private readonly IStateIdentitySources identities;
    private readonly IStateClock clock;
    private readonly LocalCalendar calendar;
    private readonly string applicationVersion;
    private readonly IRealTimeScheduler scheduler;
    private readonly Action quitApplication;
    private readonly IStateWriter writer;
    private readonly string? rememberedStatePath;
    private StateFiles? files;
    private double nextLocalSaveTime;
    private IDisposable? pendingSave;
    private bool quittingAfterDelete;
    private bool failureShown;
    private readonly List<string> keptFiles = [];
    private bool writingStopped;

    /// <param name="storageDirectory">Where the state file lives.</param>
    /// <param name="preferences">Remembers the state file's path between runs.</param>
    /// <param name="identities">Sources of the identifiers of a fresh state.</param>
    /// <param name="clock">Paces the saves and dates the visits.</param>
    /// <param name="applicationVersion">The running application's version text.</param>
    /// <param name="scheduler">Runs the delayed save.</param>
    /// <param name="quitApplication">Ends the game after a delete that asks for it.</param>
    /// <param name="writer">Puts the saves on disk; by default each is written before <see cref="Save"/> returns.</param>
    public GameStateManager(
        string storageDirectory,
        IStatePreferences preferences,
        IStateIdentitySources identities,
        IStateClock clock,
        string applicationVersion,
        IRealTimeScheduler scheduler,
        Action quitApplication,
        IStateWriter? writer = null)
    {
        this.storageDirectory = IOPath.GetFullPath(storageDirectory);
        this.preferences = preferences;
        this.identities = identities;
        this.clock = clock;
        this.applicationVersion = applicationVersion;
        this.scheduler = scheduler;
        this.quitApplication = quitApplication;
        this.writer = writer ?? new ImmediateStateWriter();
        calendar = new LocalCalendar(clock.LocalTimeZone);

        // Read before this run's own path replaces it.
        rememberedStatePath = ReadRememberedStatePath(preferences, this.storageDirectory);
    }

    /// <summary>Raised with the text for the player when state files exist but none could be read.</summary>
    public static event Action<string>? OnStateLoadingError;

    /// <summary>"Failed to read state:\n" and the reason after a load that found only unreadable files; otherwise null.</summary>
    public string? LoadErrorText { get; private set; }

    /// <summary>Names of the state files the last <see cref="Load"/> renamed aside, as they are called now.</summary>
    public IReadOnlyList<string> KeptFiles => keptFiles;

    /// <summary>The state file this run writes to.</summary>
    public string Path => Files.StatePath;

    private StateFiles Files => files ??= CreateFiles();

    /// <summary>
    /// Makes the best readable state file the live state, or a fresh state when there is none. Files whose digest
    /// vouches for them come first; an unverified file is used only when no verified one can be read. Unreadable
    /// files, and unverified ones that were not used, are renamed aside and never block the start: the game always
    /// has a state afterwards.
    /// </summary>
    public void Load()
    {
        writer.WaitForWrites();
        nextLocalSaveTime = 0;
        LoadErrorText = null;
        keptFiles.Clear();
        var chooser = new StateCandidateChooser();
        var readable = new List<StateCandidate>();
        string? firstError = null;
        foreach (string path in GetPossibleStatePaths())
        {
            if (StateFiles.IsInTheWay(path))
            {
                KeepAside(path, StateFiles.UNREADABLE_EXTENSION, "State: Moved " + path + ", which is not a file, aside as ");
                continue;
            }

            if (!StateFiles.HoldsData(path))
            {
                continue;
            }

            StateCandidate? candidate = TryRead(path, ref firstError);
            if (candidate is null)
            {
                KeepAside(path, StateFiles.UNREADABLE_EXTENSION, "State: Kept the unreadable state file as ");
                continue;
            }

            readable.Add(candidate);
            if (chooser.Offer(candidate))
            {
                DebugLog.Log(LogTag.LowPriority, "State Load: Path " + path);
            }
        }

        if (chooser.Chosen is { } chosen)
        {
            KeepUnverifiedAside(readable, chosen);
            if (TryOpen(chosen.State, ref firstError))
            {
                SetUserAndDeviceId(chosen.State, idsShouldAlreadyBeSet: true);
                return;
            }

            // Readable but unusable: keep every file as it is and start over beside them.
            foreach (StateCandidate candidate in readable)
            {
                KeepAside(candidate.Path, StateFiles.UNREADABLE_EXTENSION, "State: Kept the unusable state file as ");
            }
        }

        if (firstError is not null)
        {
            LoadErrorText = LOAD_ERROR_PREFIX + firstError;
            DebugLog.LogWarning("State: Started a new game and kept the old files as " + string.Join(", ", keptFiles) + ". " + LoadErrorText);
            OnStateLoadingError?.Invoke(LoadErrorText);
        }

        CreateFreshState();
    }

    /// <summary>
    /// Saves the live state now, or once the one-second pause after the last save is over. The bytes are made here;
    /// the writer puts them on disk (see <see cref="WaitForWrites"/>).
    /// </summary>
    public void Save()
    {
        if (pendingSave is not null || GameState.Instance is not { } state)
        {
            return;
        }

        double now = clock.RealTimeSinceStart;
        if (now < nextLocalSaveTime)
        {
            double delay = nextLocalSaveTime - now + DelayedSaveMargin;
            DebugLog.Log(string.Format(CultureInfo.InvariantCulture, "State: Delaying save in {0} seconds", delay));
            pendingSave = scheduler.Schedule(delay, DelayedSave);
            return;
        }

        WriteState(state);
    }

    /// <summary>The target of the scheduled write.</summary>
    public void DelayedSave()
    {
        pendingSave = null;
        Save();
    }

    /// <summary>Returns once every save asked for so far is on disk, its failures reported.</summary>
    public void WaitForWrites() => writer.WaitForWrites();

    /// <summary>A minimised game may never come back: a waiting save is written now, and on disk before this returns.</summary>
    public override void OnApplicationPause()
    {
        WritePendingSave();
        writer.WaitForWrites();
    }

    /// <summary>Writes a waiting save, then the state as it is now, so the last change reaches the disk before this returns.</summary>
    public override void OnApplicationQuit()
    {
        WritePendingSave();
        if (!quittingAfterDelete && GameState.Instance is { } state)
        {
            WriteState(state);
        }

        writer.WaitForWrites();
    }

    /// <summary>
    /// After a fatal error the live state may be half-changed: nothing more is written in this run, so the last
    /// save stays as it was.
    /// </summary>
    public void StopWriting()
    {
        CancelPendingSave();
        writingStopped = true;
    }

    /// <summary>Removes the state files and starts over with a fresh state, which is not saved here.</summary>
    public void Delete(bool quit, bool showInfo)
    {
        CancelPendingSave();
        writer.WaitForWrites();
        foreach (string path in GetPossibleStatePaths())
        {
            DeleteStateFile(path);
        }

        preferences.DeleteKey(PLAYER_PREFS_STATE_PATH_KEY);
        preferences.Save();

        var state = new GameState();
        GameState.Instance = state;
        OnNewState(state);
        state.Init();

        if (showInfo)
        {
            DebugLog.Log(DATA_DELETED_INFO);
            ShowInfo(DATA_DELETED_INFO);
        }

        if (quit)
        {
            quittingAfterDelete = true;
            quitApplication();
        }
    }

    /// <summary>Every place a state file may have been written, best known first, without duplicates.</summary>
    public IReadOnlyList<string> GetPossibleStatePaths()
    {
        var paths = new List<string>();
        AddWithBackup(paths, IOPath.Join(storageDirectory, STATE_FILENAME));
        if (rememberedStatePath is not null)
        {
            AddWithBackup(paths, rememberedStatePath);
        }

        return paths;
    }

    /// <summary>Visit, day and version bookkeeping for a state read from disk.</summary>
    public void BeforeInit(GameState state)
    {
        DateOnly today = calendar.DateOf(clock.UtcNow);
        double todaySeconds = calendar.MidnightUnixSeconds(today);
        GameState.LocalToday = todaySeconds;
        state.Visits = Counter.Next(state.Visits);

        state.FirstVisitToday = false;
        DateOnly? lastVisit = calendar.DateOfUnixSeconds(state.LastVisitDate);
        if (lastVisit is null || lastVisit < today)
        {
            state.FirstVisitToday = true;
            state.ConsecutiveDailyVisits = lastVisit == today.AddDays(-1) ? Counter.Next(state.ConsecutiveDailyVisits) : 1;
        }

        state.LastVisitDate = todaySeconds;
        DebugLog.Log(
            LogTag.LowPriority,
            "First visit today? " + state.FirstVisitToday + " Consecutive visits: "
            + state.ConsecutiveDailyVisits.ToString(CultureInfo.InvariantCulture));

        string? recordedVersion = state.Version;
        state.NewVersion = recordedVersion != applicationVersion;
        state.OldVersion = recordedVersion;
        DebugLog.Log(LogTag.LowPriority, "Version recorded: " + recordedVersion + " Current version: " + applicationVersion);
        state.Version = applicationVersion;
    }

    /// <summary>Fills in a brand-new state.</summary>
    /// <returns>True when an identifier had to be made up, so the state should be saved at once.</returns>
    public bool OnNewState(GameState state)
    {
        bool generated = SetUserAndDeviceId(state, idsShouldAlreadyBeSet: false);
        state.Version = applicationVersion;
        state.NewVersion = true;
        state.IsSoundEnabled = true;
        state.IsMusicEnabled = true;
        state.IsVibrationEnabled = true;

        double now = UnixSecondsNow();
        state.InstallTime = now;
        state.LastUtcTime = now;
        state.MatchingDeviceTime = now;
        state.StateSaveTime = now;

        state.Visits = 1;
        state.LastVisitDate = 0;
        state.ShopEngagement = ShopEngagementType.Stranger;
        return generated;
    }

    /// <summary>Fills in a missing device or user id from its source, or with a random one.</summary>
    /// <returns>True when a random identifier was generated.</returns>
    public bool SetUserAndDeviceId(GameState state, bool idsShouldAlreadyBeSet)
    {
        bool generated = false;
        if (string.IsNullOrEmpty(state.Udid))
        {
            if (idsShouldAlreadyBeSet)
            {
                DebugLog.LogError(state.Udid is null ? "Null Udid" : "Empty Udid");
            }

            state.Udid = IdentifierOrRandom(ReadIdentifier(identities.ReadDeviceId, "Failed to get ANDROID_ID: "), ref generated);
        }

        if (string.IsNullOrEmpty(state.UserId))
        {
            if (idsShouldAlreadyBeSet)
            {
                DebugLog.LogError(state.UserId is null ? "Null UserId" : "Empty UserId");
            }

            state.UserId = IdentifierOrRandom(ReadIdentifier(identities.ReadAttributionUserId, "Failed to get the attribution user id: "), ref generated);
        }

        return generated;
    }

    private static string? ReadRememberedStatePath(IStatePreferences preferences, string storageDirectory)
    {
        string? stored = preferences.GetString(PLAYER_PREFS_STATE_PATH_KEY);
        if (stored is null)
        {
            return null;
        }

        // The value names files we read, rename and delete, so it must name a state file in our own directory.
        if (!stored.Contains('\0', StringComparison.Ordinal)
            && IOPath.IsPathFullyQualified(stored)
            && IOPath.GetFileName(stored) == STATE_FILENAME
            && IsInside(storageDirectory, IOPath.GetFullPath(stored)))
        {
            return IOPath.GetFullPath(stored);
        }

        DebugLog.LogWarning(
            "State: Ignoring the remembered state path, which is not a path to " + STATE_FILENAME + " inside " + storageDirectory + ": " + stored);
        return null;
    }

    private static bool IsInside(string directory, string path)
    {
        string relative = IOPath.GetRelativePath(directory, path);
        return relative != "." && !IOPath.IsPathRooted(relative) && relative.Split(IOPath.DirectorySeparatorChar)[0] != "..";
    }

    private static void AddWithBackup(List<string> paths, string statePath)
    {
        foreach (string path in (ReadOnlySpan<string>)[statePath, statePath + STATE_BACKUP_EXTENSION])
        {
            if (!paths.Contains(path))
            {
                paths.Add(path);
            }
        }
    }

    private static StateCandidate? TryRead(string path, ref string? firstError)
    {
        try
        {
            byte[] bytes = File.ReadAllBytes(path);
            GameState state = GameStateSerializer.Instance.Deserialize(bytes);

            // Every field but the version may be left out, so a file cut short between two fields still reads.
            if (!GameStateSerializer.HoldsFieldWrittenLast(bytes))
            {
                throw new ProtocolBufferException(WireReader.StreamEndedTooEarly);
            }

            return new StateCandidate(path, state, StateDigestFile.Check(path, bytes));
        }
        catch (Exception e) when (e is ProtocolBufferException or IOException or UnauthorizedAccessException)
        {
            RecordReadError(path + ": " + e.Message, ref firstError);
            return null;
        }
    }

    /// <summary>
    /// An unverified file that was not chosen may hold damaged progress, or the only copy of an older one: it is
    /// renamed aside, so that no save ever rotates it over the backup or deletes it.
    /// </summary>
    private void KeepUnverifiedAside(List<StateCandidate> readable, StateCandidate chosen)
    {
        if (!chosen.IsVerified)
        {
            DebugLog.LogWarning("State: Using " + chosen.Path + ", which " + Describe(chosen.Verification) + ": no verified state file could be read");
        }

        foreach (StateCandidate candidate in readable.Where(candidate => !candidate.IsVerified && candidate != chosen).ToList())
        {
            KeepAside(candidate.Path, StateFiles.UNVERIFIED_EXTENSION, "State: " + candidate.Path + " " + Describe(candidate.Verification) + "; kept as ");
            readable.Remove(candidate);
        }
    }

    private static string Describe(StateVerification verification) => verification == StateVerification.NoDigest
        ? "has no digest"
        : "does not match its digest";

    private static void RecordReadError(string error, ref string? firstError)
    {
        DebugLog.LogError("State: Failed to read state file: " + error);
        firstError ??= error;
    }

    private void KeepAside(string path, string extension, string logPrefix)
    {
        try
        {
            string kept = StateFiles.KeepAside(path, extension);
            keptFiles.Add(IOPath.GetFileName(kept));
            DebugLog.LogWarning(logPrefix + kept);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.LogError("State: Could not move " + path + " aside: " + e.Message);
        }
    }

    private static void DeleteStateFile(string path)
    {
        string name = IOPath.GetFileName(path);
        if (name != STATE_FILENAME && name != STATE_FILENAME + STATE_BACKUP_EXTENSION)
        {
            DebugLog.LogWarning("State: Not deleting " + path + ", which is not a state file");
            return;
        }

        foreach (string file in (ReadOnlySpan<string>)[path, StateDigestFile.PathFor(path)])
        {
            try
            {
                File.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                DebugLog.LogWarning("State: Could not delete " + file + ": " + e.Message);
            }
        }
    }

    private static string? ReadIdentifier(Func<string?> source, string failurePrefix)
    {
        try
        {
            return source();
        }
        catch (Exception e)
        {
            // Platform bridges fail in their own ways; a random identifier serves just as well.
            DebugLog.LogError(failurePrefix + e.Message);
            return null;
        }
    }

    private static string IdentifierOrRandom(string? identifier, ref bool generated)
    {
        if (!string.IsNullOrEmpty(identifier) && !string.Equals(identifier, NoIdentitySources.NONE, StringComparison.OrdinalIgnoreCase))
        {
            return identifier;
        }

        generated = true;
        return Guid.NewGuid().ToString("D");
    }

    private bool TryOpen(GameState state, ref string? firstError)
    {
        try
        {
            GameState.Instance = state;
            BeforeInit(state);
            state.Init();
            return true;
        }
        catch (Exception e)
        {
            GameState.Instance = null;
            RecordReadError(e.Message, ref firstError);
            return false;
        }
    }

    private void CreateFreshState()
    {
        var state = new GameState();
        GameState.Instance = state;
        bool generatedIdentifier = OnNewState(state);
        state.Init();
        if (generatedIdentifier)
        {
            Save();
        }
    }

    private StateFiles CreateFiles()
    {
        var created = new StateFiles(IOPath.Join(storageDirectory, STATE_FILENAME));
        preferences.SetString(PLAYER_PREFS_STATE_PATH_KEY, created.StatePath);
        preferences.Save();
        DebugLog.Log(LogTag.LowPriority, "State: Path " + created.StatePath);
        return created;
    }

    private void WritePendingSave()
    {
        if (pendingSave is null)
        {
            return;
        }

        CancelPendingSave();
        if (GameState.Instance is { } state)
        {
            WriteState(state);
        }
    }

    private void CancelPendingSave()
    {
        pendingSave?.Dispose();
        pendingSave = null;
    }

    /// <summary>
    /// Serialises here and hands the bytes to the writer, which writes a temporary file, then backs up the old file
    /// when it is verified, then swaps the new one in with its digest.
    /// </summary>
    private void WriteState(GameState state)
    {
        if (writingStopped)
        {
            DebugLog.LogWarning("State: Not saved: this run stopped on an error");
            return;
        }

        nextLocalSaveTime = clock.RealTimeSinceStart + LOCAL_SAVE_DELAY;
        StateFiles target = Files;
        DebugLog.Log("State: Saving to " + target.StatePath);
        byte[] bytes;
        try
        {
            bytes = Serialize(state);
        }
        catch (Exception e) when (StateWrite.IsSaveFailure(e))
        {
            ReportFailure("State: Failed to save file: ", SAVE_FAILED_PREFIX, e);
            return;
        }

        var write = new StateWrite(target, bytes);
        writer.Queue(write.Run, () => Report(write));
    }

    /// <summary>On the main thread, once the write is done: its log lines, and its failure for the player.</summary>
    private void Report(StateWrite write)
    {
        foreach (string warning in write.Warnings)
        {
            DebugLog.LogWarning(warning);
        }

        if (write.BackupFailure is { } backupFailure)
        {
            ReportFailure("State: Error creating backup: ", BACKUP_FAILED_PREFIX, backupFailure);
        }
        else if (write.SaveFailure is { } saveFailure)
        {
            ReportFailure("State: Failed to save file: ", SAVE_FAILED_PREFIX, saveFailure);
        }
        else
        {
            failureShown = false;
        }
    }

    private byte[] Serialize(GameState state)
    {
        state.BeforeSerialization();
        state.StateVersion = Counter.Next(state.StateVersion);
        state.StateSaveTime = UnixSecondsNow();
        DebugLog.Log(
            LogTag.LowPriority,
            "Saving the state: " + state.StateSaveTime.ToString(CultureInfo.InvariantCulture)
            + " v" + state.StateVersion.ToString(CultureInfo.InvariantCulture));
        return GameStateSerializer.Instance.SerializeToBytes(state);
    }

    private static bool IsDiskFull(Exception e) =>
        e is IOException && (OperatingSystem.IsWindows()
            ? e.HResult is WindowsDiskFull or WindowsHandleDiskFull
            : e.HResult == UnixNoSpaceLeft);

    private static void ShowInfo(string text) => GlobalMessagesHub.Instance.Dispatch(new RequestShowInfoMessage(text, isDismissable: true));

    /// <summary>Logs every failure; the player is told once, until a save succeeds again.</summary>
    private void ReportFailure(string logPrefix, string playerPrefix, Exception e)
    {
        bool diskFull = IsDiskFull(e);
        DebugLog.LogError(logPrefix + e.Message.Trim() + (diskFull ? " (the disk is full)" : ""));
        if (!failureShown)
        {
            failureShown = true;
            ShowInfo(playerPrefix + (diskFull ? DISK_FULL_TEXT : e.Message.Trim()));
        }
    }

    private double UnixSecondsNow() => (clock.UtcNow - DateTime.UnixEpoch).TotalSeconds;
}
