/*
 * Streams interleaved stereo floats to disk as 16-bit samples behind a 44-byte header. The
 * constructor creates the file and writes that header with a data length of zero. Each Write
 * converts its samples through one reused byte buffer, appends them and adds to the frame count.
 * Dispose turns that count into the two header lengths, so a recording is complete only after it
 * has run, and later writes throw.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine.Audio;

/// <summary>
/// Writes the mix to a 16-bit PCM stereo WAV file as it comes. The header's lengths are filled in on
/// <see cref="Dispose"/>; until then the file is a valid WAV whose header claims no samples. Allocates nothing per write.
/// </summary>
public sealed class WavFileRecorder : IAudioRecorder, IDisposable
{
    public const int HeaderBytes = 44;
    public const short PcmFormat = 1;
    public const short BitsPerSample = 16;
    private const short Channels = VoiceMixer.OutputChannels;
    /// <summary>
    /// 2 channels of 16 bits make 4 bytes.
    /// </summary>
    private const int BytesPerFrame = Channels * BitsPerSample / 8;
    private const int FormatChunkBytes = 16;
    /// <summary>
    /// Both offsets serve Header and Dispose alike, so they must match the layout Header writes.
    /// </summary>
    private const int RiffSizeOffset = 4;
    private const int DataSizeOffset = 40;
    /// <summary>
    /// Counts samples, not frames. It must stay even so that each slice ends on a whole frame;
    /// otherwise the frame count would come out short.
    /// </summary>
    private const int ChunkSamples = 4096;

    private readonly FileStream file;
    private readonly byte[] chunk = new byte[ChunkSamples * sizeof(short)];
    private bool disposed;

    /// <exception cref="IOException">The file cannot be created.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be written.</exception>
    public WavFileRecorder(string path, int sampleRate)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        SampleRate = sampleRate;
        Path = System.IO.Path.GetFullPath(path);
        var directory = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
        // Replaces an existing file at this path; others may open it for reading while recording
        // goes on.
        file = new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.Read);
        file.Write(Header(sampleRate, dataBytes: 0));
    }

    public string Path { get; }

    public int SampleRate { get; }

    /// <summary>Stereo frames written so far.</summary>
    public long FramesWritten { get; private set; }

    public double SecondsWritten => (double)FramesWritten / SampleRate;

    public void Write(ReadOnlySpan<float> stereo)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        // Checked before anything is written, so a refused buffer leaves the file as it was. An
        // empty buffer passes and writes nothing.
        if (stereo.Length % Channels != 0) throw new ArgumentException("A stereo buffer holds pairs of samples.", nameof(stereo));
        while (!stereo.IsEmpty)
        {
            var count = Math.Min(stereo.Length, ChunkSamples);
            for (var i = 0; i < count; i++)
            {
                // Clamping first keeps the cast within a short: 1 becomes 32767, -1 becomes
                // -32767, and 2 is also held at 32767.
                var level = (short)MathF.Round(Math.Clamp(stereo[i], -1f, 1f) * short.MaxValue);
                BinaryPrimitives.WriteInt16LittleEndian(chunk.AsSpan(i * sizeof(short)), level);
            }
            file.Write(chunk, 0, count * sizeof(short));
            stereo = stereo[count..];
            // Counted after the slice is written, so a write that throws adds no frames for it.
            FramesWritten += count / Channels;
        }
    }

    /// <summary>Fills in the header's lengths and closes the file.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        // Closes the file even when filling in the lengths throws.
        using (file)
        {
            var dataBytes = FramesWritten * BytesPerFrame;
            Span<byte> size = stackalloc byte[sizeof(uint)];
            file.Position = RiffSizeOffset;
            // The RIFF length leaves out its own tag and length field, 8 bytes: 100 frames are 400
            // data bytes, giving 436 here and 400 in the data length.
            BinaryPrimitives.WriteUInt32LittleEndian(size, (uint)(HeaderBytes - 8 + dataBytes));
            file.Write(size);
            file.Position = DataSizeOffset;
            BinaryPrimitives.WriteUInt32LittleEndian(size, (uint)dataBytes);
            file.Write(size);
        }
    }

    private static byte[] Header(int sampleRate, long dataBytes)
    {
        var header = new byte[HeaderBytes];
        var span = header.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", span);
        BinaryPrimitives.WriteUInt32LittleEndian(span[RiffSizeOffset..], (uint)(HeaderBytes - 8 + dataBytes));
        Encoding.ASCII.GetBytes("WAVEfmt ", span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], FormatChunkBytes);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], PcmFormat);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        // Bytes per second: 44100 Hz gives 176400.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * BytesPerFrame);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], BytesPerFrame);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], BitsPerSample);
        Encoding.ASCII.GetBytes("data", span[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(span[DataSizeOffset..], (uint)dataBytes);
        return header;
    }
}
