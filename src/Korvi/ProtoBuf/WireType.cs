namespace Korvi.ProtoBuf;

/// <summary>Wire types of the protocol buffers encoding and how they combine with field numbers into keys.</summary>
internal static class WireType
{
    public const uint Varint = 0;
    public const uint Fixed64 = 1;
    public const uint LengthDelimited = 2;
    public const uint Fixed32 = 5;

    /// <summary>A key is (field number &lt;&lt; FieldShift) | wire type.</summary>
    public const int FieldShift = 3;
    public const uint Mask = (1 << FieldShift) - 1;
}
