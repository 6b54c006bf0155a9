using Engine;
using Korvi.Diagnostics;
using Korvi.Utils;
using Assert = Xunit.Assert;

namespace Korvi.Tests.Diagnostics;

/// <summary>Interpolated lines are formatted into reused buffers: a shown line costs no garbage, a hidden one is not even formatted.</summary>
public sealed class LogLineAllocationTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();
    private readonly LastLineSink sink = new();
    private readonly ILogClock previousClock = DebugLog.Clock;

    public LogLineAllocationTests()
    {
        DebugLog.Clock = new FixedClock();
        DebugLog.AddSink(sink);
    }

    public void Dispose()
    {
        DebugLog.RemoveSink(sink);
        DebugLog.Clock = previousClock;
        CapturedLog.ShowTags(logEverything: true, activeTags: null);
        root.Dispose();
    }

    [Fact]
    public void A_shown_interpolated_line_keeps_its_text_and_allocates_nothing_once_warm()
    {
        var node = new SceneObject("Counter");
        node.SetParent(new SceneObject("Screen"));
        var sheep = 7;
        void LogAll()
        {
            DebugLog.Log(LogTag.Gameplay, $"A loop took {sheep} sheep");
            DebugLog.LogWarning($"{HierarchyPath.Of(node.Transform, maxLevels: 3)} got {sheep * 1.5:0.0} wool");
        }

        LogAll();
        var before = GC.GetAllocatedBytesForCurrentThread();
        LogAll();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(["123.45: A loop took 7 sheep", "123.45: Screen.Counter got 10.5 wool"], sink.Lines.TakeLast(2));
    }

    [Fact]
    public void An_object_shown_by_its_type_name_costs_nothing_even_after_the_collector_has_run()
    {
        object message = new NamelessMessage();
        object described = new DescribedMessage(3);
        void LogBoth()
        {
            DebugLog.Log(LogTag.UI, $"Refresh ({message})");
            DebugLog.Log(LogTag.UI, $"Refresh ({described})");
        }

        LogBoth();
        Assert.Equal(["123.45: Refresh (Korvi.Tests.Diagnostics.LogLineAllocationTests+NamelessMessage)", "123.45: Refresh (DescribedMessage { Sheep = 3 })"], sink.Lines);

        // The runtime holds a type's name weakly: a full collection takes it, and naming the type again rebuilt it.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var before = GC.GetAllocatedBytesForCurrentThread();
        DebugLog.Log(LogTag.UI, $"Refresh ({message})");
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_line_whose_tag_is_hidden_formats_none_of_its_values()
    {
        CapturedLog.ShowTags(logEverything: false, activeTags: [new LogTagAndColor(Show: false, LogTag.Messages, LogColor.White)]);
        var formatted = 0;
        string Counted()
        {
            formatted++;
            return "value";
        }

        DebugLog.Log(LogTag.Messages, $"hidden {Counted()}");
        DebugLog.Log(LogTag.Gameplay, $"hidden too {Counted()}");
        DebugLog.LogIf(false, $"skipped {Counted()}");

        Assert.Equal(0, formatted);
        Assert.Empty(sink.Lines);
    }

    private sealed class NamelessMessage;

    private sealed record DescribedMessage(int Sheep);

    /// <summary>Keeps the last lines in buffers of its own, so that keeping them allocates nothing once they have grown.</summary>
    private sealed class LastLineSink : ILogSink
    {
        private readonly char[][] lines = [new char[128], new char[128]];
        private readonly int[] lengths = new int[2];
        private int count;

        public IEnumerable<string> Lines => Enumerable.Range(Math.Max(0, count - 2), Math.Min(count, 2)).Select(i => new string(lines[i % 2], 0, lengths[i % 2]));

        public void Write(LogSeverity severity, ReadOnlySpan<char> line, object? context)
        {
            line.CopyTo(lines[count % 2]);
            lengths[count % 2] = line.Length;
            count++;
        }
    }

    private sealed class FixedClock : ILogClock
    {
        public double SecondsSinceStart => 123.45;
    }
}
