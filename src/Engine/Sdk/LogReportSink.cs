using System.Text;

namespace Engine.Sdk;

/// <summary>
/// Writes each record as one readable log line through the given writer: the prefix, the sdk, the kind, the quoted
/// name and the fields as JSON. The line is built in reused buffers, and not at all while the log would not show it.
/// </summary>
/// <param name="writeLine">Takes the line from a buffer that is reused once it returns.</param>
public sealed class LogReportSink(Action<ReadOnlySpan<char>> writeLine, string prefix = "", Func<bool>? isShown = null) : IReportSink
{
    private readonly ReportRecordJson json = new();
    private char[] line = [];

    public void Write(in ReportRecord record)
    {
        if (isShown is not null && !isShown()) return;
        var fields = record.Fields.Count == 0 ? default : json.Fields(record.Fields);
        var length = prefix.Length + record.Sdk.Length + 1 + record.Kind.Length + 2 + record.Name.Length + 1
            + (fields.IsEmpty ? 0 : 1 + Encoding.UTF8.GetCharCount(fields));
        if (line.Length < length) line = new char[Math.Max(length, line.Length * 2)];
        var written = 0;
        Append(prefix, ref written);
        Append(record.Sdk, ref written);
        Append(" ", ref written);
        Append(record.Kind, ref written);
        Append(" \"", ref written);
        Append(record.Name, ref written);
        Append("\"", ref written);
        if (!fields.IsEmpty)
        {
            Append(" ", ref written);
            written += Encoding.UTF8.GetChars(fields, line.AsSpan(written));
        }
        writeLine(line.AsSpan(0, written));
    }

    public void Dispose() => json.Dispose();

    private void Append(string text, ref int written)
    {
        text.CopyTo(line.AsSpan(written));
        written += text.Length;
    }
}
