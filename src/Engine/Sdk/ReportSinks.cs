using System.Collections.ObjectModel;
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

    public void Record(string sdk, string kind, string name, IReadOnlyDictionary<string, object?>? fields = null)
    {
        var record = new ReportRecord(clock(), Session, sdk, kind, name, fields ?? ReadOnlyDictionary<string, object?>.Empty);
        foreach (var sink in sinks) sink.Write(record);
    }

    public void Dispose()
    {
        foreach (var sink in sinks) sink.Dispose();
    }
}
