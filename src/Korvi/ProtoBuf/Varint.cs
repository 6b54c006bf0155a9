namespace Korvi.ProtoBuf;

/// <summary>Shape of base-128 varints: seven payload bits per byte, the high bit says more follow.</summary>
internal static class Varint
{
    public const int MaxBytes = 10;
    public const int PayloadBits = 7;
    public const byte PayloadMask = 0x7F;
    public const byte ContinuationBit = 0x80;
}
