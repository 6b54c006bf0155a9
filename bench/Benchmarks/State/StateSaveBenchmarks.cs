using BenchmarkDotNet.Attributes;
using Korvi.ProtoBuf;
using Korvi.State;

namespace Benchmarks.State;

/// <summary>
/// One save end to end, as the game does it: bookkeeping, serialising, the temporary file flushed to disk,
/// the backup copy, the digests beside both files and the swap. Loading the two files back is measured beside it.
/// </summary>
[MemoryDiagnoser]
public class StateSaveBenchmarks
{
    private string directory = "";
    private GameStateManager manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        directory = Directory.CreateTempSubdirectory("woolfield-bench-").FullName;
        manager = new GameStateManager(directory, new MemoryStatePreferences(), new NoIdentitySources(), new SteppingClock(), "1.0.0", new NoDelays(), () => { });
        manager.Load();
        GameState state = GameState.Instance!;
        state.TotalWool = 12_000;
        state.CurrentStage = 48;
        state.OwnedSweatersIds.AddRange([1, 2, 3, 5, 8, 13]);
        GameState.Timeouts["daily-chest"] = new Korvi.ProtoBuf.Timeout { Id = "daily-chest", Time = 1_718_000_000 };
        manager.Save();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        GameState.Instance = null;
        Directory.Delete(directory, recursive: true);
    }

    [Benchmark]
    public uint Save()
    {
        manager.Save();
        return GameState.Instance!.StateVersion;
    }

    [Benchmark]
    public uint Load()
    {
        manager.Load();
        return GameState.Instance!.StateVersion;
    }

    /// <summary>Every reading is two seconds on, so the once-a-second limit never delays a benchmarked save.</summary>
    private sealed class SteppingClock : IStateClock
    {
        private double now;

        public double RealTimeSinceStart => now += 2;

        public DateTime UtcNow => DateTime.UtcNow;

        public TimeZoneInfo LocalTimeZone => TimeZoneInfo.Local;
    }

    private sealed class NoDelays : IRealTimeScheduler
    {
        public IDisposable Schedule(double realSeconds, Action action) => throw new InvalidOperationException("No save is delayed here");
    }
}
