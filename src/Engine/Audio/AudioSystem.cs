using System.Collections.ObjectModel;

namespace Engine.Audio;

/// <summary>Sound sources and the master volume; a backend mixes them to a device, or the game runs silent.</summary>
public sealed class AudioSystem
{
    public const string SilentMessage = "No audio device: the game runs silent.";

    private readonly Runtime runtime;
    private readonly List<AudioSource> voices = new();
    private IAudioOutput? output;
    private float masterVolume = 1f;
    private bool silenceReported;

    internal AudioSystem(Runtime runtime)
    {
        this.runtime = runtime;
        PlayingSources = voices.AsReadOnly();
    }

    /// <summary>The listener volume, 0..1, applied to every source that does not ignore it.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : throw new ArgumentOutOfRangeException(nameof(value), value, "Master volume must be a finite number.");
    }

    /// <summary>Sources currently playing (not paused), in the order they started.</summary>
    public ReadOnlyCollection<AudioSource> PlayingSources { get; }

    public IAudioOutput? Output => output;

    /// <summary>True when no device takes the sound; sources still play on in real time so that their ends come on cue.</summary>
    public bool IsSilent => output is not { IsAvailable: true };

    /// <summary>Hands the mix to a device; an output whose device did not open leaves the game silent.</summary>
    public void AttachOutput(IAudioOutput audioOutput)
    {
        ArgumentNullException.ThrowIfNull(audioOutput);
        output = audioOutput;
        if (!audioOutput.IsAvailable) ReportSilence(LogKind.Warning);
    }

    public void DetachOutput() => output = null;

    /// <summary>
    /// Fills <paramref name="stereo"/> (interleaved left, right) with the next stretch of sound at
    /// <paramref name="sampleRate"/> and moves every source on by that much. Called by outputs on the main thread.
    /// </summary>
    public void Mix(Span<float> stereo, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Sample rate must be positive.");
        if (stereo.Length % VoiceMixer.OutputChannels != 0) throw new ArgumentException("A stereo buffer holds pairs of samples.", nameof(stereo));
        VoiceMixer.Mix(voices, stereo, sampleRate, masterVolume);
    }

    internal void Update()
    {
        if (IsSilent)
        {
            if (output != null) ReportSilence(LogKind.Warning);
            VoiceMixer.Advance(voices, runtime.Time.UnscaledDeltaTime);
            return;
        }
        try
        {
            output!.Pump(this);
        }
        catch (Exception e)
        {
            // A broken device must not stop the game: carry on without sound.
            runtime.Log.Exception(e);
            output = null;
            ReportSilence(LogKind.Warning);
        }
    }

    internal void StartVoice(AudioSource source)
    {
        voices.Add(source);
        if (output == null) ReportSilence(LogKind.Info);
    }

    internal void StopVoice(AudioSource source) => voices.Remove(source);

    private void ReportSilence(LogKind kind)
    {
        if (silenceReported) return;
        silenceReported = true;
        if (kind == LogKind.Warning) runtime.Log.Warning(SilentMessage);
        else runtime.Log.Info(SilentMessage);
    }
}
