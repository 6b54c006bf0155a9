/*
 * Pins the bytes that the GameState and Timeout serializers write and how they read them back.
 * Small records are compared byte for byte or field by field, while a full sample goes through
 * arrays, seekable and non-seekable streams and length prefixes and must come back equal. Further
 * tests cover the edges: missing ids, unknown fields, an existing target record and empty input. A
 * change of field number, wire type or writing order shows up here.
 */
using Engine;
using Korvi.ProtoBuf;
using Timeout = Korvi.ProtoBuf.Timeout;

namespace Korvi.Tests.ProtoBuf;

public sealed class GameStateWireFormatTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    public void Dispose() => root.Dispose();

    private const string EightZeroBytes = "00 00 00 00 00 00 00 00";

    private static readonly GameStateSerializer Serializer = GameStateSerializer.Instance;

    [Fact]
    public void SmallRecordIsWrittenByteForByte()
    {
        var state = new GameState
        {
            StateVersion = 1,
            Version = "1.0",
            NewVersion = true,
            UserId = "u",
            _IapIds = ["x"],
            Visits = 3,
            InstallTime = 1.0,
            ShopEngagement = ShopEngagementType.Stranger,
            _Timeouts = [new Timeout { Id = "a", Time = 0.5 }],
            OwnedSweatersIds = [3, 7],
        };

        // A key is the field number times 8 plus the wire type, as a varint. Visits is field 16
        // with type 0, so 128, or 80 01; InstallTime is field 22 with type 1, so 177, or B1 01.
        // Fields 42 to 46 come after 51, so the keys do not simply rise.
        string expected = string.Join(" ",
            "08 01", "12 03 31 2E 30", "18 01",       // StateVersion, Version "1.0", NewVersion
            "32 01 75",                               // UserId "u"; absent strings are left out
            "48 00", "50 00", "58 00",                // gender and age range, written although zero
            "7A 01 78",                               // _IapIds "x"
            "80 01 03",                               // Visits
            "88 01 00", "90 01 00", "A0 01 00", "A8 01 00",
            "B1 01 00 00 00 00 00 00 F0 3F",          // InstallTime 1.0, little-endian
            "B8 01 00", "C0 01 00", "C8 01 00", "D0 01 00", "D8 01 00", "E0 01 00",
            "E8 01 00", "F0 01 01", "F8 01 00",       // login status, shop engagement, reward flag
            "90 02 00",                               // KorviId
            "A9 02 " + EightZeroBytes, "B0 02 00", "B8 02 00", "C0 02 00",
            "CA 02 0C 0A 01 61 11 00 00 00 00 00 00 E0 3F", // one nested timeout
            "80 03 00", "88 03 00",                   // stage and wool
            "90 03 03 90 03 07",                      // sweaters: one entry each, never packed
            "98 03 00",
            "D0 02 00", "D9 02 " + EightZeroBytes, "E1 02 " + EightZeroBytes,
            "E9 02 " + EightZeroBytes, "F1 02 " + EightZeroBytes,
            "A0 03 00");

        Assert.Equal(expected.Replace(" ", "", StringComparison.Ordinal), Convert.ToHexString(Serializer.SerializeToBytes(state)));
    }

    [Fact]
    public void BlankRecordWritesEveryNumberAndFlagInStoredOrder()
    {
        byte[] bytes = Serializer.SerializeToBytes(new GameState { Version = "" });

        // Absent strings and empty lists leave no field, so 15, 41 and 50 are missing. The order
        // is the written one: 48, 49 and 51 stand before 42 to 46.
        int[] expectedFields =
        [
            1, 2, 3, 9, 10, 11, 16, 17, 18, 20, 21, 22, 23, 24, 25, 26, 27, 28, 29, 30, 31, 34,
            37, 38, 39, 40, 48, 49, 51, 42, 43, 44, 45, 46, 52,
        ];
        Assert.Equal(expectedFields, ReferenceDecoder.Decode(bytes).Select(field => field.Number));
    }

    [Fact]
    public void MissingRequiredIdsCannotBeWritten()
    {
        // Writing refuses with ArgumentNullException, unlike reading, which reports a missing
        // Version as ProtocolBufferException.
        var noVersion = Assert.Throws<ArgumentNullException>(() => Serializer.SerializeToBytes(new GameState()));
        Assert.Equal("Version", noVersion.ParamName);
        // ArgumentNullException adds the parameter name to its message, so only the start is
        // compared.
        Assert.StartsWith("Required by proto specification.", noVersion.Message, StringComparison.Ordinal);

        // Version is set here so that the missing timeout id is the one thing left to refuse.
        var noTimeoutId = new GameState { Version = "1.0", _Timeouts = [new Timeout { Time = 1 }] };
        var noId = Assert.Throws<ArgumentNullException>(() => Serializer.SerializeToBytes(noTimeoutId));
        Assert.Equal("Id", noId.ParamName);
        Assert.StartsWith("Required by proto specification.", noId.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void FullyPopulatedRecordSurvivesEveryWayInAndOut()
    {
        GameState original = SampleGameStates.FullyPopulated();
        // Guards the sample: each stored value must differ from a blank record's, or a field lost
        // on the way would go unnoticed.
        Assert.DoesNotContain(SampleGameStates.StoredValues(new GameState()).Zip(SampleGameStates.StoredValues(original)),
            pair => Equals(pair.First.Value, pair.Second.Value));
        var expected = SampleGameStates.StoredValues(original).ToList();

        byte[] bytes = Serializer.SerializeToBytes(original);
        Assert.Equal(expected, SampleGameStates.StoredValues(Serializer.Deserialize(bytes)));

        using var stream = new MemoryStream();
        Serializer.Serialize(stream, original);
        Assert.Equal(bytes, stream.ToArray());
        // Serialize leaves the position at the end, so the stream is rewound before reading.
        stream.Position = 0;
        Assert.Equal(expected, SampleGameStates.StoredValues(Serializer.Deserialize(stream)));
        Assert.Equal(expected, SampleGameStates.StoredValues(Serializer.Deserialize(new NonSeekableStream(bytes))));

        using var prefixed = new MemoryStream();
        // Two records in a row show that a read stops exactly at the end of its own; a byte too
        // many would spoil the second.
        Serializer.SerializeLengthDelimited(prefixed, original);
        Serializer.SerializeLengthDelimited(prefixed, original);
        var pipe = new NonSeekableStream(prefixed.ToArray());
        Assert.Equal(expected, SampleGameStates.StoredValues(Serializer.DeserializeLengthDelimited(pipe)));
        Assert.Equal(expected, SampleGameStates.StoredValues(Serializer.DeserializeLengthDelimited(pipe)));
    }

    [Fact]
    public void TimeoutHasTheSameWaysInAndOut()
    {
        var timeout = new Timeout { Id = "daily-chest", Time = 12.5 };
        using var stream = new MemoryStream();
        TimeoutSerializer.Instance.SerializeLengthDelimited(stream, timeout);
        stream.Position = 0;

        Timeout copy = TimeoutSerializer.Instance.DeserializeLengthDelimited(stream);

        Assert.Equal(("daily-chest", 12.5), (copy.Id, copy.Time));
        // 0A 0B is the key of the id and its length of 11; the next 11 is the key of Time, and
        // 12.5 ends in 29 40, lowest byte first. SerializeToBytes puts no length in front.
        Assert.Equal("0A0B6461696C792D63686573741100000000000029 40".Replace(" ", "", StringComparison.Ordinal), Convert.ToHexString(TimeoutSerializer.Instance.SerializeToBytes(timeout)));
    }

    [Fact]
    public void UnknownFieldsAndUnexpectedWireTypesAreSkippedAndDroppedOnTheNextSave()
    {
        byte[] known = Serializer.SerializeToBytes(new GameState { Version = "1.0", CurrentStage = 4 });
        byte[] foreign =
        [
            0xB8, 0x0F, 0x96, 0x01,                   // field 247, varint
            0xC1, 0x0F, 1, 2, 3, 4, 5, 6, 7, 8,       // field 248, 64-bit
            0xCA, 0x0F, 0x02, 0xAA, 0xBB,             // field 249, length-delimited
            0xD5, 0x0F, 1, 2, 3, 4,                   // field 250, 32-bit
            0x82, 0x03, 0x01, 0x09,                   // CurrentStage (48) arriving length-delimited
            0x92, 0x03, 0x02, 0x05, 0x06,             // OwnedSweatersIds packed: not the stored form
        ];

        // The foreign fields come last, so a wrongly typed CurrentStage would overwrite the 4 if
        // it were read. Its length tells the reader how many bytes to pass over.
        GameState state = Serializer.Deserialize([.. known, .. foreign]);

        Assert.Equal(4u, state.CurrentStage);
        // A packed list is skipped whole, not read as 5 and 6.
        Assert.Empty(state.OwnedSweatersIds);
        Assert.Equal(known, Serializer.SerializeToBytes(state));
    }

    [Fact]
    public void ReadingIntoAnExistingRecordReplacesScalarsAndAppendsToLists()
    {
        byte[] bytes = Serializer.SerializeToBytes(new GameState { Version = "2.0", TotalWool = 50, OwnedSweatersIds = [7] });
        var existing = new GameState { Version = "1.0", TotalWool = 10, UserId = "kept", OwnedSweatersIds = [3] };

        // TotalWool goes from 10 to 50 and 7 is added after 3, while UserId, absent from the
        // bytes, keeps its value.
        Serializer.Deserialize(new MemoryStream(bytes), existing);

        Assert.Equal(("2.0", 50u, "kept"), (existing.Version, existing.TotalWool, existing.UserId));
        Assert.Equal([3u, 7u], existing.OwnedSweatersIds);
    }

    [Fact]
    public void EmptyInputIsABlankRecord()
    {
        // Zero bytes are accepted without a Version, though input that holds other fields but no
        // Version is refused.
        GameState state = Serializer.Deserialize(ReadOnlySpan<byte>.Empty);

        Assert.Equal(SampleGameStates.StoredValues(new GameState()), SampleGameStates.StoredValues(state));
    }
}
