/*
 * Turns stored bytes into a flat list of number, wire type and text, using the protocol buffers
 * library so that Korvi's own serializer is checked against an independent reader. Decode starts
 * ReadFields on the whole record; ReadFields hands each embedded record to ReadNested, which calls
 * it again on just those bytes. Both levels must end exactly at the end of their input.
 */
using System.Globalization;
using Google.Protobuf;

namespace Korvi.Tests.ProtoBuf;

/// <summary>Walks stored bytes with the reference protocol buffers decoder, field by field.</summary>
internal static class ReferenceDecoder
{
    /// <summary>Field number of the nested timeouts, the only embedded records.</summary>
    private const int TimeoutsField = 41;

    public sealed record Field(int Number, WireFormat.WireType WireType, string Value)
    {
        public override string ToString() => Number.ToString(CultureInfo.InvariantCulture) + " " + WireType + " " + Value;
    }

    public static IReadOnlyList<Field> Decode(byte[] bytes)
    {
        var input = new CodedInputStream(bytes);
        var fields = ReadFields(input, nestedField: TimeoutsField);
        Assert.True(input.IsAtEnd);
        return fields;
    }

    private static List<Field> ReadFields(CodedInputStream input, int? nestedField)
    {
        var fields = new List<Field>();
        uint tag;
        // ReadTag returns 0 at the end of the input. Fields are added as met, so stored order and
        // repeats survive.
        while ((tag = input.ReadTag()) != 0)
        {
            int number = WireFormat.GetTagFieldNumber(tag);
            WireFormat.WireType wireType = WireFormat.GetTagWireType(tag);
            // The guarded arm must precede the plain string arm. Inside a nested record
            // nestedField is null and equals no number, so recursion stops after one level.
            string value = wireType switch
            {
                WireFormat.WireType.Varint => input.ReadUInt64().ToString(CultureInfo.InvariantCulture),
                WireFormat.WireType.Fixed64 => input.ReadDouble().ToString("R", CultureInfo.InvariantCulture),
                WireFormat.WireType.LengthDelimited when number == nestedField => ReadNested(input),
                WireFormat.WireType.LengthDelimited => input.ReadString(),
                _ => throw new InvalidDataException("Unexpected wire type " + wireType),
            };
            fields.Add(new Field(number, wireType, value));
        }

        return fields;
    }

    private static string ReadNested(CodedInputStream input)
    {
        var nested = new CodedInputStream(input.ReadBytes().ToByteArray());
        string fields = "{" + string.Join(", ", ReadFields(nested, nestedField: null)) + "}";
        Assert.True(nested.IsAtEnd);
        return fields;
    }
}
