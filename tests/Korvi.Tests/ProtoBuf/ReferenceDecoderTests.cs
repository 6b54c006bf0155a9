/*
 * Compares what Korvi's serializer writes for the full sample record with what the reference
 * decoder reads back, one line of text per stored field. The expected list is spelled out by hand,
 * so it pins field numbers, wire types, values and order together. A change to a sample value or
 * to the stored layout has to be repeated here.
 */
using Engine;
using Korvi.ProtoBuf;

namespace Korvi.Tests.ProtoBuf;

public sealed class ReferenceDecoderTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    public void Dispose() => root.Dispose();

    [Fact]
    public void ReferenceDecoderReadsEveryFieldOfAFullRecordInStoredOrder()
    {
        byte[] bytes = GameStateSerializer.Instance.SerializeToBytes(SampleGameStates.FullyPopulated());

        // Stored order is not numeric order: 47 follows 34, and 48 to 51 come before 42. Repeated
        // fields give one entry per element, so the three sweater ids are three entries of field
        // 50, not one packed block. Booleans and enums show as numbers.
        string[] expected =
        [
            "1 Varint 42", "2 LengthDelimited 2.3.1", "3 Varint 1", "4 LengthDelimited 2.2.0",
            "5 LengthDelimited meadow-b", "6 LengthDelimited user-7f3a", "7 LengthDelimited device-0c91",
            "8 LengthDelimited ad-55", "9 Varint 1", "10 Varint 18", "11 Varint 34",
            "12 LengthDelimited spring", "13 LengthDelimited organic", "14 LengthDelimited NZ",
            "15 LengthDelimited no_ads", "15 LengthDelimited wool_pack",
            "16 Varint 300", "17 Varint 1", "18 Varint 1", "19 LengthDelimited en", "20 Varint 1", "21 Varint 1",
            "22 Fixed64 1700000000.25",
            "23 Varint 1", "24 Varint 1", "25 Varint 1", "26 Varint 1", "27 Varint 1", "28 Varint 1",
            "29 Varint 2", "30 Varint 10", "31 Varint 1",
            "33 LengthDelimited srv-1", "34 Varint 123456", "47 LengthDelimited WOOL-42",
            "35 LengthDelimited " + SampleGameStates.SavedJsonConfig,
            "36 LengthDelimited steer", "36 LengthDelimited loop",
            "37 Fixed64 1700006400", "38 Varint 1", "39 Varint 5", "40 Varint 12",
            "41 LengthDelimited {1 LengthDelimited daily-chest, 2 Fixed64 1700090000.5}",
            "41 LengthDelimited {1 LengthDelimited " + SampleGameStates.LongTimeoutId + ", 2 Fixed64 -1}",
            "48 Varint 17", "49 Varint 4000000000",
            "50 Varint 3", "50 Varint 7", "50 Varint 12", "51 Varint 7",
            "42 Varint 1", "43 Fixed64 1700010000.125", "44 Fixed64 1700010003.5", "45 Fixed64 1700010100.75",
            "46 Fixed64 1700010050", "52 Varint 4294967295",
        ];
        Assert.Equal(expected, ReferenceDecoder.Decode(bytes).Select(field => field.ToString()));
    }
}
