/*
 * Loads a whole WAV file into memory and turns its 16-bit samples into floats. Read is the way in:
 * it checks the outer tags, then walks the chunks, keeping the rate and channel count from the
 * format chunk and returning at the first data chunk. The constructor is private, so an instance
 * exists only once both have been found.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine.Audio;

/// <summary>
/// Reads a 16-bit PCM WAV file back into float samples in -1..1, interleaved, so that a recorded run can be measured.
/// </summary>
public sealed class WavFile
{
    private WavFile(int sampleRate, int channels, float[] samples)
    {
        SampleRate = sampleRate;
        Channels = channels;
        Samples = samples;
    }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Interleaved samples, full scale at ±1.</summary>
    public float[] Samples { get; }

    public int FrameCount => Samples.Length / Channels;

    public double Seconds => (double)FrameCount / SampleRate;

    /// <exception cref="InvalidDataException">The file is not a 16-bit PCM WAV file.</exception>
    public static WavFile Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < WavFileRecorder.HeaderBytes || Tag(bytes, 0) != "RIFF" || Tag(bytes, 8) != "WAVE")
            throw new InvalidDataException($"\"{path}\" is not a WAV file.");

        int? sampleRate = null, channels = null;
        // The first chunk follows the 12 bytes of RIFF tag, length and WAVE tag. Fewer than 8
        // bytes left cannot hold a chunk header and end the walk.
        for (var chunk = 12; chunk + 8 <= bytes.Length;)
        {
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(chunk + 4));
            var body = chunk + 8;
            if (size < 0 || body + size > bytes.Length) throw new InvalidDataException($"\"{path}\" has a chunk that runs past its end.");
            switch (Tag(bytes, chunk))
            {
                case "fmt ":
                    var format = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(body));
                    var bits = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(body + 14));
                    if (format != WavFileRecorder.PcmFormat || bits != WavFileRecorder.BitsPerSample)
                        throw new InvalidDataException($"\"{path}\" is not 16-bit PCM.");
                    channels = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(body + 2));
                    sampleRate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(body + 4));
                    break;
                case "data":
                    // Rejecting a channel count below 1 keeps FrameCount from dividing by zero.
                    if (sampleRate is not { } rate || channels is not { } count || count < 1)
                        throw new InvalidDataException($"\"{path}\" has its samples before their format.");
                    // Integer division drops an odd last byte: 5 bytes give 2 samples.
                    var samples = new float[size / sizeof(short)];
                    // Uses the recorder's scale, so 32767 reads back as exactly 1; -32768 lands
                    // just below -1.
                    for (var i = 0; i < samples.Length; i++)
                        samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(body + i * sizeof(short))) / (float)short.MaxValue;
                    return new WavFile(rate, count, samples);
            }
            // Chunks start on even offsets, so an odd size has a padding byte: a body at 20 of
            // size 5 puts the next chunk at 26.
            chunk = body + size + (size & 1);
        }
        throw new InvalidDataException($"\"{path}\" holds no samples.");
    }

    private static string Tag(byte[] bytes, int offset) => Encoding.ASCII.GetString(bytes, offset, 4);
}
