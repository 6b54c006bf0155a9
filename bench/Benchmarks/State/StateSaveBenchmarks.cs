using BenchmarkDotNet.Attributes;
using Korvi.ProtoBuf;
using Korvi.State;

namespace Benchmarks.State;

/// <summary>
/// One save as the game does it, through the background writer: what the frame that asks for it pays (bookkeeping
/// and serialising), and the whole save end to end (also the temporary file flushed to disk, the backup copy, the
/// digests beside both files and the swap, on the writer). Loading the two files back is measured beside it.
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
        manager = new GameStateManager(directory, new MemoryStatePreferences(), new NoIdentitySources(), new SteppingClock(), "1.0.0", new NoDelays(), () => { }, new BackgroundStateWriter());
        manager.Load();
        GameState state = GameState.Instance!;
        state.TotalWool = 12_000;
        state.CurrentStage = 48;
        state.OwnedSweatersIds.AddRange([1, 2, 3, 5, 8, 13]);
        GameState.Timeouts["daily-chest"] = new Korvi.ProtoBuf.Timeout { Id = "daily-chest", Time = 1_718_000_000 };
        manager.Save();
        manager.WaitForWrites();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        manager.WaitForWrites();
        GameState.Instance = null;
        Directory.Delete(directory, recursive: true);
    }

    /// <summary>The writer is idle before each measured round of saves, as it is when a frame asks for one in play; a round is no more than may wait.</summary>
    [IterationSetup(Target = nameof(Save))]
    public void LetTheWriterCatchUp() => manager.WaitForWrites();

    /// <summary>The frame's share: the bytes are made and handed over.</summary>
    [Benchmark]
    [InvocationCount(BackgroundStateWriter.MaxWaitingWrites)]
    public uint Save()
    {
        manager.Save();
        return GameState.Instance!.StateVersion;
    }

    [Benchmark]
    public uint SaveToDisk()
    {
        manager.Save();
        manager.WaitForWrites();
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
