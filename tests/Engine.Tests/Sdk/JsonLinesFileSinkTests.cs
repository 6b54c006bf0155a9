/*
 * Checks the sink that writes records as JSON lines to files: their content, the naming and
 * rotation of files, and the cost of a write. Each test works in its own temporary directory,
 * which Dispose deletes. Two tests write through ReportSinks and read the files after disposing
 * it, while the last one calls the sink directly to measure its allocations.
 */
using System.Text.Json;
using Engine.Sdk;

namespace Engine.Tests.Sdk;

public sealed class JsonLinesFileSinkTests : IDisposable
{
    private static readonly DateTimeOffset Noon = new(2025, 3, 14, 12, 0, 0, TimeSpan.Zero);

    private readonly string directory = Directory.CreateTempSubdirectory("woolfield-events-").FullName;
    private readonly EngineLog log = new();

    public void Dispose() => Directory.Delete(directory, recursive: true);

    [Fact]
    public void EachRecordIsOneJsonLineInAFileNamedByTheClockAlone()
    {
        // The sink's clock names the file, and the one given to ReportSinks stamps the record, so
        // both are fixed to make the name and the time predictable.
        using (var sinks = new ReportSinks([new JsonLinesFileSink(directory, log, clock: () => Noon)], () => Noon))
        {
            // The path parts, quotes and line break in the name must neither reach the file name
            // nor split the record over two lines.
            sinks.Record("gameanalytics", "design", "../../etc/Shop: \"Sweater\"\nbought", new ReportField("value", 2.5f), new ReportField("status", ReportValue.FromObject(ProgressionStatus.Start)));
            sinks.Record("social", "app_event", "rv");
        }

        var file = Assert.Single(Directory.GetFiles(directory));
        Assert.Equal("events-20250314-120000-000.jsonl", Path.GetFileName(file));
        var lines = File.ReadAllLines(file);
        Assert.Equal(2, lines.Length);
        var first = JsonDocument.Parse(lines[0]).RootElement;
        Assert.Equal("2025-03-14T12:00:00.0000000Z", first.GetProperty("time").GetString());
        Assert.Equal(16, first.GetProperty("session").GetString()!.Length);
        Assert.Equal("../../etc/Shop: \"Sweater\"\nbought", first.GetProperty("name").GetString());
        Assert.Equal(2.5, first.GetProperty("fields").GetProperty("value").GetDouble());
        Assert.Equal("Start", first.GetProperty("fields").GetProperty("status").GetString());
        Assert.Equal("rv", JsonDocument.Parse(lines[1]).RootElement.GetProperty("name").GetString());
    }

    [Fact]
    public void AFullFileIsFollowedByANewOneAndOnlyTheNewestFiveAreKept()
    {
        const int records = 12;
        // The padding alone takes 100 bytes, so a 300-byte file holds two records at most and 12
        // records need at least six files, one more than are kept.
        using (var sinks = new ReportSinks([new JsonLinesFileSink(directory, log, maxFileBytes: 300, clock: () => Noon)]))
        {
            for (var i = 0; i < records; i++) sinks.Record("sdk", "design", "event " + i, new ReportField("pad", new string('p', 100)));
        }

        // The clock stands still, so the names must differ by more than the time, and their
        // ordinal order must be the order of writing.
        var files = Directory.GetFiles(directory).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(JsonLinesFileSink.DEFAULT_KEPT_FILES, files.Length);
        Assert.All(files, file => Assert.InRange(new FileInfo(file).Length, 1, 300));
        var kept = files.SelectMany(File.ReadAllLines).Select(line => JsonDocument.Parse(line).RootElement.GetProperty("name").GetString()).ToList();
        // Oldest first across the kept files, ending with the last record.
        Assert.Equal(Enumerable.Range(records - kept.Count, kept.Count).Select(i => "event " + i), kept);
    }

    [Fact]
    public void ARecordWrittenOnceTheBuffersHaveGrownAllocatesNothing()
    {
        using var sink = new JsonLinesFileSink(directory, log, clock: () => Noon);
        var record = new ReportRecord(Noon, "session", "gameanalytics", "design", "Sheep:Collected", new ReportFields(new ReportField("value", 3f)));
        // The first write lets the buffers grow to the record's size, so the measured one finds
        // them ready.
        sink.Write(record);

        var before = GC.GetAllocatedBytesForCurrentThread();
        sink.Write(record);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The sink is still open here, so both lines must have reached the file without waiting
        // for Dispose.
        Assert.Equal(2, File.ReadAllLines(sink.FilePath!).Length);
    }
}
