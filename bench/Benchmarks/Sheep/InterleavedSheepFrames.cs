using System.Diagnostics;
using System.Globalization;
using Engine.Diagnostics;

namespace Benchmarks.Sheep;

/// <summary>
/// The sheep benchmark's bare step, frame and draw list timed in one process, in short blocks that take turns, and
/// the medians of the blocks. Both sides of a ratio see the same load and the same world, which BenchmarkDotNet's
/// processes of their own cannot promise on a shared machine. Also prints the fastest blocks of each, which a busy
/// neighbour slows least, and where the frame's time went, phase by phase.
/// </summary>
public static class InterleavedSheepFrames
{
    public const string SWITCH = "--interleaved";

    private static readonly int[] DefaultCounts = [250, 1_000, 2_000, 4_000];
    private const int Rounds = 15;
    /// <summary>About as many sheep-frames a block at every count, so a block takes a few milliseconds.</summary>
    private const int SheepFramesPerBlock = 40_000;
    private const int MinFramesPerBlock = 20;
    private const int WarmUpBlocks = 3;
    private const int ProfiledBlocks = 5;

    /// <param name="args">After the switch, optionally the counts, comma-separated.</param>
    public static void Run(string[] args)
    {
        var counts = args.Length > 1 ? args[1].Split(',').Select(count => int.Parse(count, CultureInfo.InvariantCulture)).ToArray() : DefaultCounts;
        // The game logs as the flocks are set up: the figures come together at the end.
        var results = counts.Select(Measure).ToList();
        Console.WriteLine();
        Console.WriteLine("Interleaved sheep frames (medians of " + Rounds + " rounds):");
        foreach (var result in results) Console.WriteLine(result);
    }

    private static string Measure(int sheepCount)
    {
        var benchmarks = new SheepFrameBenchmarks { SheepCount = sheepCount };
        benchmarks.Setup();
        try
        {
            var frames = Math.Max(MinFramesPerBlock, SheepFramesPerBlock / sheepCount);
            for (var i = 0; i < frames * WarmUpBlocks; i++)
            {
                benchmarks.PhysicsStep();
                benchmarks.SheepFrame();
                benchmarks.DrawList();
            }

            var steps = new double[Rounds];
            var sheepFrames = new double[Rounds];
            var drawLists = new double[Rounds];
            var ratios = new double[Rounds];
            for (var round = 0; round < Rounds; round++)
            {
                steps[round] = MicrosecondsEach(benchmarks.PhysicsStep, frames);
                sheepFrames[round] = MicrosecondsEach(benchmarks.SheepFrame, frames);
                drawLists[round] = MicrosecondsEach(benchmarks.DrawList, frames);
                ratios[round] = sheepFrames[round] / steps[round];
            }

            var profile = new FrameProfile();
            benchmarks.Loop.Profile = profile;
            for (var i = 0; i < frames * ProfiledBlocks; i++) benchmarks.SheepFrame();
            benchmarks.Loop.Profile = null;
            var phases = string.Join("  ", Enum.GetValues<FramePhase>().Select(phase =>
                string.Create(CultureInfo.InvariantCulture, $"{phase} {profile.MillisecondsPerFrame(phase) * 1000:0}")));
            return string.Create(CultureInfo.InvariantCulture,
                $"{sheepCount,5} sheep: step {Median(steps),8:0.0} µs  frame {Median(sheepFrames),8:0.0} µs  frame/step {Median(ratios):0.00}  draw list {Median(drawLists):0.0} µs\n             fastest blocks: step {steps.Min(),8:0.0} µs  frame {sheepFrames.Min(),8:0.0} µs  frame/step {sheepFrames.Min() / steps.Min():0.00}\n             frame phases (µs): {phases}");
        }
        finally
        {
            benchmarks.Cleanup();
        }
    }

    private static double MicrosecondsEach(Action operation, int times)
    {
        var started = Stopwatch.GetTimestamp();
        for (var i = 0; i < times; i++) operation();
        return Stopwatch.GetElapsedTime(started).TotalMicroseconds / times;
    }

    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
