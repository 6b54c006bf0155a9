namespace Engine.Audio;

/// <summary>Takes a copy of everything the engine mixes, as interleaved stereo at one fixed sample rate.</summary>
public interface IAudioRecorder
{
    int SampleRate { get; }

    /// <summary>The next stretch of the mix, pairs of left and right samples in -1..1.</summary>
    /// <exception cref="IOException">The recording could not be written; the engine stops recording.</exception>
    void Write(ReadOnlySpan<float> stereo);
}
