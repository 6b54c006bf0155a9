using Engine.Audio;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// Streams the engine's mix to the default sound device through one Raylib audio stream of 32-bit float stereo.
/// When the device does not open, <see cref="IsAvailable"/> stays false and the game runs silent.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    public const int DefaultSampleRate = 44100;

    /// <summary>About 46 ms at 44.1 kHz: long enough to ride out a slow frame, short enough to feel immediate.</summary>
    public const int DefaultBufferFrames = 2048;

    private const int BitsPerSample = 32;
    private const int Channels = 2;

    // The stream double-buffers, so at most two halves need filling in one frame.
    private const int MaxRefillsPerPump = 2;

    private readonly float[] buffer;
    private readonly int bufferFrames;
    private bool deviceOpened;
    private AudioStream stream;

    public RaylibAudioOutput(int sampleRate = DefaultSampleRate, int bufferFrames = DefaultBufferFrames)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(bufferFrames);
        SampleRate = sampleRate;
        this.bufferFrames = bufferFrames;
        buffer = new float[bufferFrames * Channels];

        AlsaErrorSilencer.Install();
        Raylib.InitAudioDevice();
        deviceOpened = Raylib.IsAudioDeviceReady();
        if (!deviceOpened) return;

        Raylib.SetAudioStreamBufferSizeDefault(bufferFrames);
        stream = Raylib.LoadAudioStream((uint)sampleRate, BitsPerSample, Channels);
        if (!Raylib.IsAudioStreamValid(stream)) return;
        Raylib.PlayAudioStream(stream);
        IsAvailable = true;
    }

    public bool IsAvailable { get; private set; }

    public int SampleRate { get; }

    public void Pump(AudioSystem audio)
    {
        if (!IsAvailable) return;
        for (var refill = 0; refill < MaxRefillsPerPump && Raylib.IsAudioStreamProcessed(stream); refill++)
        {
            audio.Mix(buffer, SampleRate);
            fixed (float* samples = buffer) Raylib.UpdateAudioStream(stream, samples, bufferFrames);
        }
    }

    public void Dispose()
    {
        if (IsAvailable)
        {
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
            IsAvailable = false;
        }
        if (!deviceOpened) return;
        Raylib.CloseAudioDevice();
        deviceOpened = false;
    }
}
