namespace Korvi.ProtoBuf;

/// <summary>Errors for required fields that are absent when writing or reading.</summary>
internal static class RequiredField
{
    public static ArgumentNullException AbsentOnWrite(string fieldName) =>
        new(fieldName, "Required by proto specification.");

    public static ProtocolBufferException AbsentOnRead(string fieldName) =>
        new("Missing required field: " + fieldName);
}
