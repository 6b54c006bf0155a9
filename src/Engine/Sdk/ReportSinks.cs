using System.Security.Cryptography;

namespace Engine.Sdk;

/// <summary>
/// The sinks every SDK stand-in records into. Stamps each record with the time and this run's session, so that
/// the lines of one run can be told from those of another.
/// </summary>
public sealed class ReportSinks : IDisposable
{
    private const int SessionBytes = 8;
    private readonly IReportSink[] sinks;
    private readonly Func<DateTimeOffset> clock;
    // Fields for the records being written; a record made while a sink writes another takes fields of its own.
    private readonly Stack<ReportFields> spareFields = new();

    /// <param name="clock">The wall clock; the system's UTC time unless a test fixes it.</param>
    public ReportSinks(IEnumerable<IReportSink> sinks, Func<DateTimeOffset>? clock = null)
    {
        ArgumentNullException.ThrowIfNull(sinks);
        this.sinks = [.. sinks];
        this.clock = clock ?? (() => DateTimeOffset.UtcNow);
        Session = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(SessionBytes));
    }

    /// <summary>A random name for this run; it says nothing about the player or the machine.</summary>
    public string Session { get; }

    public void Record(string sdk, string kind, string name, params ReadOnlySpan<ReportField> fields)
    {
        var recorded = spareFields.Count > 0 ? spareFields.Pop() : new ReportFields();
        recorded.Set(fields);
        try
        {
            var record = new ReportRecord(clock(), Session, sdk, kind, name, recorded);
            foreach (var sink in sinks) sink.Write(record);
        }
        finally
        {
            spareFields.Push(recorded);
        }
    }

    public void Dispose()
    {
        foreach (var sink in sinks) sink.Dispose();
    }
}
