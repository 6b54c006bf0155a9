namespace Korvi.Diagnostics;

/// <summary>A broken invariant: raised by a failed <see cref="DebugLog.Assert"/> and carries its text.</summary>
public sealed class AssertionFailedException : Exception
{
    public AssertionFailedException()
    {
    }

    public AssertionFailedException(string message) : base(message)
    {
    }

    public AssertionFailedException(string message, Exception innerException) : base(message, innerException)
    {
    }
}
