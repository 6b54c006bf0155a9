using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Engine.Sdk;

/// <summary>
/// A record as one line of JSON: time, session, sdk, kind, name and the fields as an object. An instance keeps its
/// buffers, so a sink that writes every record through one allocates nothing once they have grown.
/// </summary>
public sealed class ReportRecordJson : IDisposable
{
    // "O" of a UTC time: 28 characters.
    private const int MaxStampLength = 33;

    private static readonly JsonEncodedText TimeName = JsonEncodedText.Encode("time");
    private static readonly JsonEncodedText SessionName = JsonEncodedText.Encode("session");
    private static readonly JsonEncodedText SdkName = JsonEncodedText.Encode("sdk");
    private static readonly JsonEncodedText KindName = JsonEncodedText.Encode("kind");
    private static readonly JsonEncodedText NameName = JsonEncodedText.Encode("name");
    private static readonly JsonEncodedText FieldsName = JsonEncodedText.Encode("fields");

    private readonly ArrayBufferWriter<byte> buffer = new();
    private readonly Utf8JsonWriter writer;

    public ReportRecordJson() => writer = new Utf8JsonWriter(buffer);

    public static string ToLine(in ReportRecord record)
    {
        using var json = new ReportRecordJson();
        return Encoding.UTF8.GetString(json.Line(record));
    }

    /// <summary>The fields alone, as a JSON object.</summary>
    public static string FieldsToJson(ReportFields fields)
    {
        using var json = new ReportRecordJson();
        return Encoding.UTF8.GetString(json.Fields(fields));
    }

    /// <summary>The record's line in UTF-8, without its line break; valid until the next call.</summary>
    public ReadOnlySpan<byte> Line(in ReportRecord record)
    {
        Restart();
        Span<char> stamp = stackalloc char[MaxStampLength];
        record.Time.UtcDateTime.TryFormat(stamp, out var stampLength, "O", CultureInfo.InvariantCulture);
        writer.WriteStartObject();
        writer.WriteString(TimeName, stamp[..stampLength]);
        writer.WriteString(SessionName, record.Session);
        writer.WriteString(SdkName, record.Sdk);
        writer.WriteString(KindName, record.Kind);
        writer.WriteString(NameName, record.Name);
        writer.WritePropertyName(FieldsName);
        WriteFields(record.Fields);
        writer.WriteEndObject();
        writer.Flush();
        return buffer.WrittenSpan;
    }

    /// <summary>The fields alone, as a JSON object in UTF-8; valid until the next call.</summary>
    public ReadOnlySpan<byte> Fields(ReportFields fields)
    {
        Restart();
        WriteFields(fields);
        writer.Flush();
        return buffer.WrittenSpan;
    }

    public void Dispose() => writer.Dispose();

    private void Restart()
    {
        buffer.ResetWrittenCount();
        writer.Reset();
    }

    private void WriteFields(ReportFields fields)
    {
        ArgumentNullException.ThrowIfNull(fields);
        writer.WriteStartObject();
        for (var i = 0; i < fields.Count; i++)
        {
            var field = fields[i];
            writer.WritePropertyName(field.Name);
            field.Value.WriteTo(writer);
        }
        writer.WriteEndObject();
    }
}
