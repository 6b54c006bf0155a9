namespace Engine.Sdk;

/// <summary>
/// Where recorded SDK calls go. Called on the main thread; a sink handles its own failures. The record's fields are
/// reused once the call returns: a sink that keeps records keeps copies of their fields.
/// </summary>
public interface IReportSink : IDisposable
{
    void Write(in ReportRecord record);
}
