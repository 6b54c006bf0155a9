/*
 * Checks that malformed input is refused with ProtocolBufferException and the message that fits
 * the damage. Three entry points are covered: whole byte arrays, streams with a length prefix and
 * a stream with a length given by the caller. Most inputs are written as hex text, whose spaces
 * are removed before decoding. Assert.Throws accepts the exact exception type only, so a derived
 * or a different one fails the test.
 */
using Engine;
using Korvi.ProtoBuf;

namespace Korvi.Tests.ProtoBuf;

public sealed class GameStateReadErrorTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    public void Dispose() => root.Dispose();

    private const string EndedTooEarly = "Stream ended too early";
    /// <summary>
    /// Reported when a field runs past the nested message around it: in CA 02 03 0A 05 the message
    /// has 3 bytes but the string in it claims 5. A nested message longer than the input gives
    /// EndedTooEarly instead.
    /// </summary>
    private const string PastNestedLimit = "Read past max limit";
    /// <summary>
    /// The fifth byte of a varint may add four bits at most: 80 80 80 80 10 is 4294967296, one too
    /// many, while FF FF FF FF 0F still fits as a length and then fails for lack of bytes.
    /// </summary>
    private const string LargerThan32Bits = "Got larger VarInt than 32bit unsigned";

    // Inputs start with Version "1" unless the case is about it; keys of field 255 are F8 0F (varint).
    [Theory]
    [InlineData("12 01 31 00", "Invalid field id: 0, something went wrong in the stream")]
    [InlineData("12 01 31 07", "Invalid field id: 0, something went wrong in the stream")]
    [InlineData("12 01 31 18 02", "Invalid boolean value")]
    [InlineData("12 01 31 08 80 80 80 80 10", LargerThan32Bits)]
    [InlineData("12 01 31 08 FF FF FF FF FF FF FF FF FF 01", LargerThan32Bits)]
    [InlineData("12 01 31 80 80 80 80 80 01", LargerThan32Bits)]
    [InlineData("12 01 31 F8 0F FF FF FF FF FF FF FF FF FF 02", "Got larger VarInt than 64 bit unsigned")]
    [InlineData("12 01 31 F8 0F FF FF FF FF FF FF FF FF FF 81 00", "VarInt too long, more than 10 bytes")]
    [InlineData("12 01 31 0B", "Unknown wire type: 3")]
    [InlineData("12 01 31 0C", "Unknown wire type: 4")]
    [InlineData("12 01 31 0E", "Unknown wire type: 6")]
    [InlineData("12 01 31 0F", "Unknown wire type: 7")]
    [InlineData("12", EndedTooEarly)]
    [InlineData("12 05 31", EndedTooEarly)]
    [InlineData("12 FF FF FF FF 0F", EndedTooEarly)]
    [InlineData("12 01 31 08", EndedTooEarly)]
    [InlineData("12 01 31 08 80", EndedTooEarly)]
    [InlineData("12 01 31 B1 01 00 00", EndedTooEarly)]
    [InlineData("12 01 31 CA 02 0A 0A 01 61", EndedTooEarly)]
    [InlineData("12 01 31 CA 02 03 0A 05 61 62 63", PastNestedLimit)]
    [InlineData("12 01 31 CA 02 05 0A 01 61 11 00 00", PastNestedLimit)]
    [InlineData("08 01 18 01 80 03 04", "Missing required field: Version")]
    public void MalformedBytesFailWithTheirOwnMessage(string hex, string expectedMessage)
    {
        byte[] bytes = Convert.FromHexString(hex.Replace(" ", "", StringComparison.Ordinal));

        var error = Assert.Throws<ProtocolBufferException>(() => GameStateSerializer.Instance.Deserialize(bytes));

        Assert.Equal(expectedMessage, error.Message);
    }

    [Theory]
    [InlineData("", true, EndedTooEarly)]
    [InlineData("FF FF FF FF 07 12 01 31", true, EndedTooEarly)]
    [InlineData("FF FF FF FF 07 12 01 31", false, EndedTooEarly)]
    [InlineData("FF FF FF FF FF FF FF FF FF FF 01", false, "VarInt too long, more than 10 bytes")]
    [InlineData("FF FF FF FF FF 01", false, LargerThan32Bits)]
    public void LengthPrefixesAreNotTrustedBeyondTheBytesThere(string hex, bool seekable, string expectedMessage)
    {
        byte[] bytes = Convert.FromHexString(hex.Replace(" ", "", StringComparison.Ordinal));
        // FF FF FF FF 07 claims 2147483647 bytes where three follow. Both kinds of stream must
        // fail alike, whether or not they can tell their length.
        Stream stream = seekable ? new MemoryStream(bytes) : new NonSeekableStream(bytes);

        var error = Assert.Throws<ProtocolBufferException>(() => GameStateSerializer.Instance.DeserializeLengthDelimited(stream));

        Assert.Equal(expectedMessage, error.Message);
    }

    [Fact]
    public void ExplicitLengthLongerThanTheStreamFails()
    {
        // These three bytes are a complete Version field, so only the promised length can cause
        // the failure.
        var pipe = new NonSeekableStream([0x12, 0x01, 0x31]);

        var error = Assert.Throws<ProtocolBufferException>(() => GameStateSerializer.Instance.DeserializeLength(pipe, int.MaxValue));

        Assert.Equal(EndedTooEarly, error.Message);
    }
}
