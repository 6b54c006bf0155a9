namespace Korvi.ProtoBuf;

/// <summary>Raised when stored bytes cannot be read as a record.</summary>
public sealed class ProtocolBufferException : Exception
{
    public ProtocolBufferException()
    {
    }

    public ProtocolBufferException(string message)
        : base(message)
    {
    }

    public ProtocolBufferException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
