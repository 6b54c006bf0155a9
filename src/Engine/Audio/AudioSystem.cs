using System.Collections.ObjectModel;

namespace Engine.Audio;

/// <summary>Sound sources and the master volume; a backend mixes them to a device, or the game runs silent.</summary>
public sealed class AudioSystem
{
    public const string SilentMessage = "No audio device: the game runs silent.";

    /// <summary>Stereo frames mixed at a time for a recording without a device.</summary>
    private const int RecordingChunkFrames = 1024;

    private readonly Runtime runtime;
    private readonly List<AudioSource> voices = new();
    private readonly float[] recordingChunk = new float[RecordingChunkFrames * VoiceMixer.OutputChannels];
    private IAudioOutput? output;
    private IAudioRecorder? recorder;
    private double recordingFramesOwed;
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

    /// <summary>The recorder that takes a copy of the mix, or null.</summary>
    public IAudioRecorder? Recorder => recorder;

    /// <summary>
    /// From now on every mixed stretch also goes to <paramref name="audioRecorder"/>. With a device the recording
    /// follows what the device plays; without one the engine mixes each frame's length of sound for it, so a run on a
    /// fixed clock records exactly its game length. A device's mix must come at the recorder's sample rate.
    /// </summary>
    public void StartRecording(IAudioRecorder audioRecorder)
    {
        ArgumentNullException.ThrowIfNull(audioRecorder);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(audioRecorder.SampleRate);
        recorder = audioRecorder;
        recordingFramesOwed = 0;
    }

    public void StopRecording() => recorder = null;

    /// <summary>
    /// Fills <paramref name="stereo"/> (interleaved left, right) with the next stretch of sound at
    /// <paramref name="sampleRate"/> and moves every source on by that much. Called by outputs on the main thread.
    /// </summary>
    public void Mix(Span<float> stereo, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Sample rate must be positive.");
        if (stereo.Length % VoiceMixer.OutputChannels != 0) throw new ArgumentException("A stereo buffer holds pairs of samples.", nameof(stereo));
        VoiceMixer.Mix(voices, stereo, sampleRate, masterVolume);
        if (recorder != null) Record(stereo, sampleRate);
    }

    internal void Update()
    {
        if (IsSilent)
        {
            if (output != null) ReportSilence(LogKind.Warning);
            if (recorder != null) MixFrameForRecording(recorder.SampleRate);
            else VoiceMixer.Advance(voices, runtime.Time.UnscaledDeltaTime);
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

    /// <summary>Mixes this frame's length of sound, carrying the part of a sample frame that does not fit over to the next.</summary>
    private void MixFrameForRecording(int sampleRate)
    {
        recordingFramesOwed += (double)runtime.Time.UnscaledDeltaTime * sampleRate;
        var frames = (long)recordingFramesOwed;
        recordingFramesOwed -= frames;
        while (frames > 0 && recorder != null)
        {
            var chunk = (int)Math.Min(frames, RecordingChunkFrames);
            Mix(recordingChunk.AsSpan(0, chunk * VoiceMixer.OutputChannels), sampleRate);
            frames -= chunk;
        }
    }

    private void Record(ReadOnlySpan<float> stereo, int sampleRate)
    {
        if (sampleRate != recorder!.SampleRate)
        {
            runtime.Log.Warning($"The recording stops: the mix comes at {sampleRate} Hz, the recording is at {recorder.SampleRate} Hz.");
            recorder = null;
            return;
        }
        try
        {
            recorder.Write(stereo);
        }
        catch (IOException e)
        {
            // A full disk ends the recording, never the game or its sound.
            runtime.Log.Warning("The recording stops: " + e.Message);
            recorder = null;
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
