/*
 * Moves a position forward over a borrowed span: a caller loops on HasMoreData, takes a key with
 * ReadKey, then calls the read method for that field or SkipField. Take and ReadByte alone advance
 * the position, both after a bounds check. A nested reader has its own span and position, and its
 * parent already stands past the whole block. Pass the struct by ref, because a copy would advance
 * on its own.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Text;

namespace Korvi.ProtoBuf;

/// <summary>
/// Reads protocol buffers values from a span. Every declared length is checked against the bytes
/// that are left before anything is sliced, so hostile input ends in a <see cref="ProtocolBufferException"/>.
/// </summary>
internal ref struct WireReader
{
    public const string StreamEndedTooEarly = "Stream ended too early";
    private const string ReadPastNestedLimit = "Read past max limit";
    private const string VarintLargerThan32Bits = "Got larger VarInt than 32bit unsigned";
    private const string VarintLargerThan64Bits = "Got larger VarInt than 64 bit unsigned";

    private const int Fixed64Size = 8;
    private const int Fixed32Size = 4;

    private readonly ReadOnlySpan<byte> data;
    /// <summary>
    /// Message for running out of bytes; it tells a truncated stream from a nested record that
    /// overran its block.
    /// </summary>
    private readonly string endOfDataError;
    private int position;

    public WireReader(ReadOnlySpan<byte> data)
        : this(data, StreamEndedTooEarly)
    {
    }

    private WireReader(ReadOnlySpan<byte> data, string endOfDataError)
    {
        this.data = data;
        this.endOfDataError = endOfDataError;
    }

    public readonly bool IsEmpty => data.IsEmpty;

    public readonly bool HasMoreData => position < data.Length;

    public uint ReadKey()
    {
        uint key = ReadUInt32();
        // Keys 0 to 7 carry only a wire type, and field number 0 is not valid in the encoding.
        if (key >> WireType.FieldShift == 0)
        {
            throw new ProtocolBufferException("Invalid field id: 0, something went wrong in the stream");
        }

        return key;
    }

    public uint ReadUInt32()
    {
        // Limits the value, not its length: a small number padded to ten bytes still reads, while
        // 4294967296 throws.
        ulong value = ReadVarint(VarintLargerThan32Bits);
        if (value > uint.MaxValue)
        {
            throw new ProtocolBufferException(VarintLargerThan32Bits);
        }

        return (uint)value;
    }

    public bool ReadBool() => ReadByte() switch
    {
        0 => false,
        1 => true,
        _ => throw new ProtocolBufferException("Invalid boolean value"),
    };

    public double ReadDouble() => BinaryPrimitives.ReadDoubleLittleEndian(Take(Fixed64Size));

    public string ReadString() => Encoding.UTF8.GetString(ReadLengthDelimited());

    /// <summary>Reader for an embedded record; running past its declared length is an error of its own.</summary>
    public WireReader ReadNested() => new(ReadLengthDelimited(), ReadPastNestedLimit);

    /// <summary>
    /// Expects the key just read, since only its wire type tells how many bytes to pass over.
    /// </summary>
    public void SkipField(uint key)
    {
        uint wireType = key & WireType.Mask;
        switch (wireType)
        {
            case WireType.Varint:
                ReadVarint(VarintLargerThan64Bits);
                break;
            case WireType.Fixed64:
                Take(Fixed64Size);
                break;
            case WireType.LengthDelimited:
                ReadLengthDelimited();
                break;
            case WireType.Fixed32:
                Take(Fixed32Size);
                break;
            default:
                throw new ProtocolBufferException("Unknown wire type: " + wireType.ToString(CultureInfo.InvariantCulture));
        }
    }

    private ReadOnlySpan<byte> ReadLengthDelimited() => Take(ReadUInt32());

    private ReadOnlySpan<byte> Take(uint count)
    {
        // The position never exceeds the length, so the subtraction cannot go negative. Comparing
        // unsigned rejects a declared length of 4294967295 with 3 bytes left, and makes the int
        // casts below lossless.
        if (count > (uint)(data.Length - position))
        {
            throw new ProtocolBufferException(endOfDataError);
        }

        ReadOnlySpan<byte> taken = data.Slice(position, (int)count);
        position += (int)count;
        return taken;
    }

    private byte ReadByte()
    {
        if (position >= data.Length)
        {
            throw new ProtocolBufferException(endOfDataError);
        }

        return data[position++];
    }

    private ulong ReadVarint(string overflowError)
    {
        ulong value = 0;
        for (int index = 0; ; index++)
        {
            byte current = ReadByte();
            // Nine bytes supply 63 bits, so the tenth is shifted by 63 and has room for one.
            if (index == Varint.MaxBytes - 1)
            {
                if ((current & Varint.ContinuationBit) != 0)
                {
                    throw new ProtocolBufferException("VarInt too long, more than 10 bytes");
                }

                // The tenth byte carries only the 64th bit.
                if (current > 1)
                {
                    throw new ProtocolBufferException(overflowError);
                }
            }

            // The lowest group comes first: 0xAC 0x02 gives 44 + (2 << 7) = 300. Without the ulong
            // cast, int shifts would wrap at 32 bits.
            value |= (ulong)(current & Varint.PayloadMask) << (index * Varint.PayloadBits);
            if ((current & Varint.ContinuationBit) == 0)
            {
                return value;
            }
        }
    }
}
