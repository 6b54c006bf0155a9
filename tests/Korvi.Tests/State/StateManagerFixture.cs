using Engine;
using Korvi.Messages;
using Korvi.ProtoBuf;
using Korvi.State;
using Korvi.Tests.Diagnostics;
using Korvi.UI.Messages;

namespace Korvi.Tests.State;

/// <summary>
/// A state manager over a fresh temporary directory, with a hand-driven clock and scheduler, the log and the
/// information popups captured, on a run root of its own. Disposing removes the directory and ends the run.
/// </summary>
internal sealed class StateManagerFixture : IDisposable, IMessageHandler
{
    public const string AppVersion = "1.4.0";
    private const string RamDisk = "/dev/shm";

    private readonly RunRoot runRoot = RunRoot.Install();
    private readonly List<string> popups = [];

    /// <param name="inMemory">Keeps the files on a RAM disk where there is one, for tests that write thousands.</param>
    public StateManagerFixture(TimeZoneInfo? zone = null, bool inMemory = false)
    {
        string root = inMemory && System.IO.Directory.Exists(RamDisk) ? RamDisk : Path.GetTempPath();
        Directory = System.IO.Directory.CreateDirectory(Path.Join(root, "woolfield-state-" + Guid.NewGuid().ToString("N"))).FullName;
        Clock = new FakeStateClock { LocalTimeZone = zone ?? TimeZoneInfo.Utc };
        GlobalMessagesHub.Instance.Subscribe<RequestShowInfoMessage>(this);
    }

    /// <summary>Texts of the information popups asked for, in order.</summary>
    public IReadOnlyList<string> Popups => popups;

    public string Directory { get; }

    public string StatePath => Path.Join(Directory, GameStateManager.STATE_FILENAME);

    public string BackupPath => StatePath + GameStateManager.STATE_BACKUP_EXTENSION;

    public FakeStateClock Clock { get; }

    public ManualScheduler Scheduler { get; } = new();

    public MemoryStatePreferences Preferences { get; } = new();

    public CapturedLog Log { get; } = new();

    public IStateIdentitySources Identities { get; set; } = new NoIdentitySources();

    public int Quits { get; private set; }

    public IEnumerable<string> Errors => Log.Entries.Where(entry => entry.Severity == Korvi.Diagnostics.LogSeverity.Error)
        .Select(entry => entry.Line[CapturedLog.Stamp.Length..]);

    /// <param name="writer">Where the saves are written; by default before each save returns.</param>
    public GameStateManager CreateManager(string appVersion = AppVersion, IStateWriter? writer = null) =>
        new(Directory, Preferences, Identities, Clock, appVersion, Scheduler, () => Quits++, writer);

    /// <summary>Loads with a new manager, as a new run of the game does.</summary>
    public GameStateManager Run(string appVersion = AppVersion, IStateWriter? writer = null)
    {
        GameStateManager manager = CreateManager(appVersion, writer);
        manager.Load();
        return manager;
    }

    public static GameState Live => GameState.Instance ?? throw new InvalidOperationException("No live state");

    /// <summary>Writes a state file as an earlier version did: without a digest.</summary>
    public void Write(string path, GameState state) => File.WriteAllBytes(path, GameStateSerializer.Instance.SerializeToBytes(state));

    /// <summary>Writes a state file and the digest that vouches for it.</summary>
    public static byte[] WriteVerified(string path, GameState state)
    {
        byte[] bytes = GameStateSerializer.Instance.SerializeToBytes(state);
        File.WriteAllBytes(path, bytes);
        StateDigestFile.Write(path, StateDigestFile.Of(bytes), currentDigest: null);
        return bytes;
    }

    public static bool IsVerified(string path) => StateDigestFile.Check(path, File.ReadAllBytes(path)) == StateVerification.Verified;

    public static GameState ReadFile(string path) => GameStateSerializer.Instance.Deserialize(File.ReadAllBytes(path));

    public string[] FileNames() => [.. System.IO.Directory.GetFiles(Directory).Select(Path.GetFileName).Order(StringComparer.Ordinal)!];

    public void OnMessage(object message) => popups.Add(((RequestShowInfoMessage)message).Text);

    public void Dispose()
    {
        Log.Dispose();
        runRoot.Dispose();
        System.IO.Directory.Delete(Directory, recursive: true);
    }
}
