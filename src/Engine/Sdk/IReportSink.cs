namespace Engine.Sdk;

/// <summary>Where recorded SDK calls go. Called on the main thread; a sink handles its own failures.</summary>
public interface IReportSink : IDisposable
{
    void Write(ReportRecord record);
}
