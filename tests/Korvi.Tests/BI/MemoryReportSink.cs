using Engine.Sdk;

namespace Korvi.Tests.BI;

/// <summary>Keeps every record, for a test to read.</summary>
internal sealed class MemoryReportSink : IReportSink
{
    public List<ReportRecord> Records { get; } = [];

    /// <summary>Each record as "sdk kind name".</summary>
    public List<string> Calls => [.. Records.Select(record => record.Sdk + " " + record.Kind + " " + record.Name)];

    public void Write(in ReportRecord record) => Records.Add(record with { Fields = record.Fields.Copy() });

    public void Dispose()
    {
    }
}
