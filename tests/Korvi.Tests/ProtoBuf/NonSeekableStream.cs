/*
 * Serves a byte array through Read alone and throws on Length, Position and Seek, so code under
 * test has to read until Read returns 0.
 */
namespace Korvi.Tests.ProtoBuf;

/// <summary>A read-only stream that cannot tell its length, like a pipe or a network stream.</summary>
internal sealed class NonSeekableStream(byte[] content) : Stream
{
    /// <summary>
    /// Wraps the caller's array without copying it, so a later change to that array shows in what
    /// is read.
    /// </summary>
    private readonly MemoryStream inner = new(content, writable: false);

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => false;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    /// <summary>
    /// Returns 0 once the array is used up, which is the one sign of the end a reader gets.
    /// </summary>
    public override int Read(byte[] buffer, int offset, int count) => inner.Read(buffer, offset, count);

    public override void Flush()
    {
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
