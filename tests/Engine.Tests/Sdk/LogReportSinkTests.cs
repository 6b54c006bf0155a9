using Engine.Sdk;

namespace Engine.Tests.Sdk;

public sealed class LogReportSinkTests
{
    private static readonly DateTimeOffset Noon = new(2025, 3, 14, 12, 0, 0, TimeSpan.Zero);

    [Fact]
    public void EachRecordIsOneLineWithThePrefixAndItsFieldsAsJsonWhateverCameBefore()
    {
        var lines = new List<string>();
        using var sink = new LogReportSink(lines.Add, "BI: ");

        // A long line, then shorter ones through the same buffers.
        sink.Write(Record("design", "Shop:\"Sweater\" bought by a player with a long name", new Dictionary<string, object?> { ["value"] = 2.5f, ["status"] = ProgressionStatus.Start }));
        sink.Write(Record("design", "Sheep:Collected", new Dictionary<string, object?> { ["value"] = 3f }));
        sink.Write(Record("app_event", "rv", new Dictionary<string, object?>()));

        Assert.Equal(
        [
            "BI: sdk design \"Shop:\"Sweater\" bought by a player with a long name\" {\"value\":2.5,\"status\":\"Start\"}",
            "BI: sdk design \"Sheep:Collected\" {\"value\":3}",
            "BI: sdk app_event \"rv\"",
        ], lines);
    }

    [Fact]
    public void NothingIsWrittenWhileTheLogWouldNotShowItAndAShownRecordAllocatesOnlyItsLine()
    {
        var shown = false;
        var lines = new List<string>(capacity: 4);
        using var sink = new LogReportSink(lines.Add, isShown: () => shown);
        var record = Record("design", "Sheep:Collected", new Dictionary<string, object?> { ["value"] = 3f });

        sink.Write(record);
        Assert.Empty(lines);

        shown = true;
        sink.Write(record);
        var before = GC.GetAllocatedBytesForCurrentThread();
        sink.Write(record);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(["sdk design \"Sheep:Collected\" {\"value\":3}", "sdk design \"Sheep:Collected\" {\"value\":3}"], lines);
        // The string handed to the log, and nothing more.
        Assert.InRange(allocated, 1, 24 + 2 * lines[0].Length);
    }

    private static ReportRecord Record(string kind, string name, Dictionary<string, object?> fields) => new(Noon, "session", "sdk", kind, name, fields);
}
