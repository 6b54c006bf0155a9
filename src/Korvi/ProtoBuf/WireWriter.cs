using System.Buffers;
using System.Buffers.Binary;
using System.Text;

namespace Korvi.ProtoBuf;

/// <summary>
/// Writes protocol buffers values into a growing buffer borrowed from the shared array pool.
/// Dispose returns the buffer; the written bytes are valid until then.
/// </summary>
internal ref struct WireWriter
{
    private const int InitialCapacity = 1024;
    private const int DoubleSize = sizeof(double);

    private byte[] buffer;
    private int position;

    public WireWriter()
    {
        buffer = ArrayPool<byte>.Shared.Rent(InitialCapacity);
    }

    public readonly ReadOnlySpan<byte> WrittenBytes => buffer.AsSpan(0, position);

    public void WriteUInt32(uint key, uint value)
    {
        WriteVarint(key);
        WriteVarint(value);
    }

    public void WriteBool(uint key, bool value)
    {
        WriteVarint(key);
        EnsureCapacity(1);
        buffer[position++] = value ? (byte)1 : (byte)0;
    }

    public void WriteDouble(uint key, double value)
    {
        WriteVarint(key);
        EnsureCapacity(DoubleSize);
        BinaryPrimitives.WriteDoubleLittleEndian(buffer.AsSpan(position), value);
        position += DoubleSize;
    }

    public void WriteString(uint key, string value)
    {
        WriteVarint(key);
        int byteCount = Encoding.UTF8.GetByteCount(value);
        WriteVarint((uint)byteCount);
        EnsureCapacity(byteCount);
        position += Encoding.UTF8.GetBytes(value, buffer.AsSpan(position));
    }

    /// <summary>Absent strings are left out of the stored form; an empty one is still written.</summary>
    public void WriteStringIfPresent(uint key, string? value)
    {
        if (value is not null)
        {
            WriteString(key, value);
        }
    }

    public void WriteKey(uint key) => WriteVarint(key);

    /// <summary>
    /// Starts a length-prefixed block and returns where its body begins. One byte is kept for the
    /// length, which fits nearly every block; <see cref="EndLengthDelimited"/> makes room when it does not.
    /// </summary>
    public int BeginLengthDelimited()
    {
        EnsureCapacity(1);
        position++;
        return position;
    }

    public void EndLengthDelimited(int bodyStart)
    {
        int bodyLength = position - bodyStart;
        int extraPrefixBytes = VarintSize((uint)bodyLength) - 1;
        if (extraPrefixBytes > 0)
        {
            EnsureCapacity(extraPrefixBytes);
            buffer.AsSpan(bodyStart, bodyLength).CopyTo(buffer.AsSpan(bodyStart + extraPrefixBytes));
            position += extraPrefixBytes;
        }

        EncodeVarint(buffer.AsSpan(bodyStart - 1), (uint)bodyLength);
    }

    public void Dispose()
    {
        ArrayPool<byte>.Shared.Return(buffer);
        buffer = [];
        position = 0;
    }

    private void WriteVarint(uint value)
    {
        EnsureCapacity(Varint.MaxBytes);
        position += EncodeVarint(buffer.AsSpan(position), value);
    }

    private static int EncodeVarint(Span<byte> destination, uint value)
    {
        int count = 0;
        while (value >= Varint.ContinuationBit)
        {
            destination[count++] = (byte)(value | Varint.ContinuationBit);
            value >>= Varint.PayloadBits;
        }

        destination[count++] = (byte)value;
        return count;
    }

    private static int VarintSize(uint value)
    {
        int size = 1;
        while (value >= Varint.ContinuationBit)
        {
            value >>= Varint.PayloadBits;
            size++;
        }

        return size;
    }

    private void EnsureCapacity(int count)
    {
        int required = position + count;
        if (required <= buffer.Length)
        {
            return;
        }

        byte[] larger = ArrayPool<byte>.Shared.Rent(Math.Max(required, buffer.Length * 2));
        WrittenBytes.CopyTo(larger);
        ArrayPool<byte>.Shared.Return(buffer);
        buffer = larger;
    }
}
