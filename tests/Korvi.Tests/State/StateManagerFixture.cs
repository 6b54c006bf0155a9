using Engine;
using Korvi.ProtoBuf;
using Korvi.State;
using Korvi.Tests.Diagnostics;

namespace Korvi.Tests.State;

/// <summary>
/// A state manager over a fresh temporary directory, with a hand-driven clock and scheduler and the log
/// captured, on a run root of its own. Disposing removes the directory and ends the run.
/// </summary>
internal sealed class StateManagerFixture : IDisposable
{
    public const string AppVersion = "1.4.0";

    private readonly RunRoot root = RunRoot.Install();

    public StateManagerFixture(TimeZoneInfo? zone = null)
    {
        Directory = System.IO.Directory.CreateTempSubdirectory("woolfield-state-").FullName;
        Clock = new FakeStateClock { LocalTimeZone = zone ?? TimeZoneInfo.Utc };
    }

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

    public GameStateManager CreateManager(string appVersion = AppVersion) =>
        new(Directory, Preferences, Identities, Clock, appVersion, Scheduler, () => Quits++);

    /// <summary>Loads with a new manager, as a new run of the game does.</summary>
    public GameStateManager Run(string appVersion = AppVersion)
    {
        GameStateManager manager = CreateManager(appVersion);
        manager.Load();
        return manager;
    }

    public static GameState Live => GameState.Instance ?? throw new InvalidOperationException("No live state");

    public void Write(string path, GameState state) => File.WriteAllBytes(path, GameStateSerializer.Instance.SerializeToBytes(state));

    public static GameState ReadFile(string path) => GameStateSerializer.Instance.Deserialize(File.ReadAllBytes(path));

    public string[] FileNames() => [.. System.IO.Directory.GetFiles(Directory).Select(Path.GetFileName).Order(StringComparer.Ordinal)!];

    public void Dispose()
    {
        Log.Dispose();
        root.Dispose();
        System.IO.Directory.Delete(Directory, recursive: true);
    }
}
