namespace Korvi.ProtoBuf;

/// <summary>
/// Turns one kind of record into its protocol buffers bytes and back. Subclasses describe the
/// fields; this class owns the ways in and out (bytes, streams, length-prefixed blocks).
/// </summary>
public abstract class RecordSerializer<TRecord>
    where TRecord : class
{
    public void Serialize(Stream stream, TRecord record) => WriteTo(stream, record, withLengthPrefix: false);

    /// <summary>Writes a varint byte count, then the record.</summary>
    public void SerializeLengthDelimited(Stream stream, TRecord record) => WriteTo(stream, record, withLengthPrefix: true);

    public byte[] SerializeToBytes(TRecord record)
    {
        var writer = new WireWriter();
        try
        {
            Write(ref writer, record);
            return writer.WrittenBytes.ToArray();
        }
        finally
        {
            writer.Dispose();
        }
    }

    /// <summary>Reads to the end of the stream into a new blank record.</summary>
    public TRecord Deserialize(Stream stream) => Deserialize(stream, CreateBlank());

    /// <summary>Reads to the end of the stream into <paramref name="record"/>: scalars are replaced, lists appended to.</summary>
    public TRecord Deserialize(Stream stream, TRecord record) => Parse(StreamInput.ReadToEnd(stream).Span, record);

    public TRecord Deserialize(ReadOnlySpan<byte> bytes) => Parse(bytes, CreateBlank());

    public TRecord DeserializeLengthDelimited(Stream stream) => ReadLength(stream, StreamInput.ReadLengthPrefix(stream));

    public TRecord DeserializeLength(Stream stream, int length) => ReadLength(stream, length);

    internal void WriteNested(ref WireWriter writer, uint key, TRecord record)
    {
        writer.WriteKey(key);
        int bodyStart = writer.BeginLengthDelimited();
        Write(ref writer, record);
        writer.EndLengthDelimited(bodyStart);
    }

    internal TRecord ReadNested(ref WireReader reader)
    {
        WireReader nested = reader.ReadNested();
        TRecord record = CreateBlank();
        Read(ref nested, record);
        return record;
    }

    protected abstract TRecord CreateBlank();

    internal abstract void Write(ref WireWriter writer, TRecord record);

    /// <summary>Reads fields until the reader is exhausted; fails when a field the record cannot do without is missing.</summary>
    internal abstract void Read(ref WireReader reader, TRecord record);

    private TRecord ReadLength(Stream stream, long length) => Parse(StreamInput.ReadExactly(stream, length).Span, CreateBlank());

    private TRecord Parse(ReadOnlySpan<byte> bytes, TRecord record)
    {
        var reader = new WireReader(bytes);
        Read(ref reader, record);
        return record;
    }

    private void WriteTo(Stream stream, TRecord record, bool withLengthPrefix)
    {
        var writer = new WireWriter();
        try
        {
            int bodyStart = withLengthPrefix ? writer.BeginLengthDelimited() : 0;
            Write(ref writer, record);
            if (withLengthPrefix)
            {
                writer.EndLengthDelimited(bodyStart);
            }

            stream.Write(writer.WrittenBytes);
        }
        finally
        {
            writer.Dispose();
        }
    }
}
