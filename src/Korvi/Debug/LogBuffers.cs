namespace Korvi.Diagnostics;

/// <summary>
/// The character buffers log lines are formatted in, kept per thread and never handed back to anyone, so that a warm
/// thread logs without allocating (the shared array pool gives its arrays up under memory pressure). A line
/// formatted while another is still being built on the same thread takes a buffer of its own.
/// </summary>
internal static class LogBuffers
{
    private const int MinimumLength = 256;

    // Scratch space only: what a buffer holds never outlives the line being written.
    [ThreadStatic]
    private static Stack<char[]>? free;

    public static char[] Take() => free is { Count: > 0 } buffers ? buffers.Pop() : new char[MinimumLength];

    /// <summary>Keeps the buffer for the next line, replaced by a larger one when the last line did not fit.</summary>
    public static void Return(char[] buffer, int usedLength)
    {
        free ??= new Stack<char[]>();
        free.Push(usedLength > buffer.Length ? new char[Math.Max(usedLength, buffer.Length * 2)] : buffer);
    }
}
