/*
 * Checks the sink that turns records into single log lines handed to a callback. One test compares
 * the exact text of several lines in a row, the other counts calls and allocated bytes while a
 * flag switches the log on. Both build their records with a shared helper that fixes the time,
 * session and source.
 */
using Engine.Sdk;

namespace Engine.Tests.Sdk;

public sealed class LogReportSinkTests
{
    private static readonly DateTimeOffset Noon = new(2025, 3, 14, 12, 0, 0, TimeSpan.Zero);

    [Fact]
    public void EachRecordIsOneLineWithThePrefixAndItsFieldsAsJsonWhateverCameBefore()
    {
        var lines = new List<string>();
        // ToString copies the characters, since the sink uses its buffers again for the next line.
        using var sink = new LogReportSink(line => lines.Add(line.ToString()), "BI: ");

        // A long line, then shorter ones through the same buffers.
        sink.Write(Record("design", "Shop:\"Sweater\" bought by a player with a long name", new ReportField("value", 2.5f), new ReportField("status", ReportValue.FromObject(ProgressionStatus.Start))));
        sink.Write(Record("design", "Sheep:Collected", new ReportField("value", 3f)));
        sink.Write(Record("app_event", "rv"));

        // Quotes inside the name stay unescaped because only the fields are JSON, and a record
        // without fields gets no braces. Text left over from the long first line would show up in
        // the second.
        Assert.Equal(
        [
            "BI: sdk design \"Shop:\"Sweater\" bought by a player with a long name\" {\"value\":2.5,\"status\":\"Start\"}",
            "BI: sdk design \"Sheep:Collected\" {\"value\":3}",
            "BI: sdk app_event \"rv\"",
        ], lines);
    }

    [Fact]
    public void NothingIsWrittenWhileTheLogWouldNotShowItAndAShownRecordAllocatesNothing()
    {
        var shown = false;
        // Copying into an array made beforehand keeps the callback from allocating, which would
        // spoil the measurement. The expected line has 40 characters, so 64 are enough.
        var lastLine = new char[64];
        var lastLength = 0;
        var written = 0;
        using var sink = new LogReportSink(line =>
        {
            line.CopyTo(lastLine);
            lastLength = line.Length;
            written++;
        }, isShown: () => shown);
        var record = Record("design", "Sheep:Collected", new ReportField("value", 3f));

        sink.Write(record);
        Assert.Equal(0, written);

        shown = true;
        // This first shown write warms up the buffers and is left out of the measurement.
        sink.Write(record);
        var before = GC.GetAllocatedBytesForCurrentThread();
        sink.Write(record);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(2, written);
        Assert.Equal("sdk design \"Sheep:Collected\" {\"value\":3}", new string(lastLine, 0, lastLength));
        Assert.Equal(0, allocated);
    }

    private static ReportRecord Record(string kind, string name, params ReadOnlySpan<ReportField> fields) => new(Noon, "session", "sdk", kind, name, new ReportFields(fields));
}
