namespace Engine.Sdk;

/// <summary>Writes each record as one readable log line through the given writer.</summary>
public sealed class LogReportSink(Action<string> writeLine) : IReportSink
{
    public void Write(ReportRecord record)
    {
        var line = record.Sdk + " " + record.Kind + " \"" + record.Name + "\"";
        writeLine(record.Fields.Count == 0 ? line : line + " " + ReportRecordJson.FieldsToJson(record.Fields));
    }

    public void Dispose()
    {
    }
}
