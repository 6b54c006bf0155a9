/*
 * Builds the list of sinks in a fixed order: log, then file, then endpoint. The log sink needs
 * neither disk nor URL, so a failure in the later steps still leaves one.
 */
using Engine;
using Engine.Sdk;
using Korvi.Diagnostics;

namespace Korvi.BI;

/// <summary>The sinks a run's SDK stand-ins record into: the events file, the log, and the events endpoint when one is set.</summary>
public static class BISinks
{
    public const string LOG_PREFIX = "BI: ";

    public static ReportSinks Open(string dataDirectory, BIModel model, EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(model);
        var sinks = new List<IReportSink> { new LogReportSink(line => DebugLog.Log(LogTag.BI, $"{line}"), LOG_PREFIX, () => DebugLog.ShouldLog(LogTag.BI)) };
        try
        {
            // Only I/O and access failures are absorbed below; another exception leaves Open.
            sinks.Add(new JsonLinesFileSink(dataDirectory, log));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.LogWarning("The events file could not be opened (" + e.Message + "); events go to the log only");
        }

        // An empty URL is the normal "off" setting and passes silently, while a malformed one
        // earns a warning.
        if (model.EventsUrl.Length > 0)
        {
            if (HttpReportSink.IsValidUrl(model.EventsUrl)) sinks.Add(new HttpReportSink(model.EventsUrl, log));
            else DebugLog.LogWarning("The events URL is not an absolute http or https address; events are not posted");
        }

        return new ReportSinks(sinks);
    }
}
