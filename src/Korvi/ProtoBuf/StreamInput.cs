namespace Korvi.ProtoBuf;

/// <summary>Brings stored bytes from a stream into memory without trusting any declared length.</summary>
internal static class StreamInput
{
    private const int ChunkSize = 81920;

    public static ReadOnlyMemory<byte> ReadToEnd(Stream stream)
    {
        if (stream is MemoryStream memory && memory.TryGetBuffer(out ArraySegment<byte> segment))
        {
            int start = (int)Math.Min(memory.Position, memory.Length);
            memory.Position = memory.Length;
            return segment.AsMemory(start, segment.Count - start);
        }

        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.GetBuffer().AsMemory(0, (int)copy.Length);
    }

    /// <summary>Reads the varint byte count written in front of a length-delimited record.</summary>
    public static uint ReadLengthPrefix(Stream stream)
    {
        Span<byte> prefix = stackalloc byte[Varint.MaxBytes];
        int count = 0;
        while (count < Varint.MaxBytes)
        {
            int next = stream.ReadByte();
            if (next < 0)
            {
                throw new ProtocolBufferException(WireReader.StreamEndedTooEarly);
            }

            prefix[count++] = (byte)next;
            if ((next & Varint.ContinuationBit) == 0)
            {
                break;
            }
        }

        var reader = new WireReader(prefix[..count]);
        return reader.ReadUInt32();
    }

    /// <summary>
    /// Reads exactly <paramref name="length"/> bytes. Memory grows only as bytes actually arrive,
    /// so a corrupt length cannot make us reserve gigabytes up front.
    /// </summary>
    public static ReadOnlyMemory<byte> ReadExactly(Stream stream, long length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        if (stream.CanSeek && length > stream.Length - stream.Position)
        {
            throw new ProtocolBufferException(WireReader.StreamEndedTooEarly);
        }

        using var collected = new MemoryStream();
        byte[] chunk = new byte[(int)Math.Min(length, ChunkSize)];
        long remaining = length;
        while (remaining > 0)
        {
            int read = stream.Read(chunk, 0, (int)Math.Min(remaining, chunk.Length));
            if (read == 0)
            {
                throw new ProtocolBufferException(WireReader.StreamEndedTooEarly);
            }

            collected.Write(chunk, 0, read);
            remaining -= read;
        }

        return collected.GetBuffer().AsMemory(0, (int)collected.Length);
    }
}
