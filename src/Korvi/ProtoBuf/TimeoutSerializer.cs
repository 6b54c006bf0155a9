/*
 * Stores a timeout as two keyed fields and rebuilds it by looping over keys until the reader's
 * span is used up. Fields may therefore come in any order, a repeated one overwrites the earlier
 * value, and unknown ones are skipped.
 */
namespace Korvi.ProtoBuf;

/// <summary>Stored form of a <see cref="Timeout"/>: its id, then its end time.</summary>
public sealed class TimeoutSerializer : RecordSerializer<Timeout>
{
    /// <summary>
    /// The shift binds tighter than the OR, so this key is 10 and TimeKey is 17.
    /// </summary>
    private const uint IdKey = 1u << WireType.FieldShift | WireType.LengthDelimited;
    private const uint TimeKey = 2u << WireType.FieldShift | WireType.Fixed64;

    private TimeoutSerializer()
    {
    }

    public static TimeoutSerializer Instance { get; } = new();

    protected override Timeout CreateBlank() => new();

    internal override void Write(ref WireWriter writer, Timeout record)
    {
        writer.WriteString(IdKey, record.Id ?? throw RequiredField.AbsentOnWrite(nameof(record.Id)));
        writer.WriteDouble(TimeKey, record.Time);
    }

    internal override void Read(ref WireReader reader, Timeout record)
    {
        while (reader.HasMoreData)
        {
            uint key = reader.ReadKey();
            switch (key)
            {
                case IdKey: record.Id = reader.ReadString(); break;
                case TimeKey: record.Time = reader.ReadDouble(); break;
                default: reader.SkipField(key); break;
            }
        }
    }
}
