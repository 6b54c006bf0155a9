namespace Engine.Audio;

/// <summary>
/// Builds mono clips from tones, sweeps and note sequences. Pure arithmetic with a fixed noise seed, so the same
/// call gives the same samples on every machine and every run.
/// </summary>
public sealed class ClipSynth
{
    public const int DefaultSampleRate = 44100;
    public const uint DefaultNoiseSeed = 0x9E3779B9;

    private readonly uint noiseSeed;

    public ClipSynth(int sampleRate = DefaultSampleRate, uint noiseSeed = DefaultNoiseSeed)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Sample rate must be positive.");
        SampleRate = sampleRate;
        this.noiseSeed = noiseSeed == 0 ? DefaultNoiseSeed : noiseSeed;
    }

    public int SampleRate { get; }

    /// <summary>A steady tone shaped by an envelope.</summary>
    public AudioClip Tone(string name, Waveform waveform, float frequency, float seconds, float volume, Envelope envelope) =>
        Chirp(name, waveform, frequency, frequency, seconds, volume, envelope);

    /// <summary>A tone whose pitch slides linearly from one frequency to another over its length.</summary>
    public AudioClip Chirp(string name, Waveform waveform, float startFrequency, float endFrequency, float seconds, float volume, Envelope envelope)
    {
        var samples = new float[FramesFor(seconds)];
        Render(samples, waveform, startFrequency, endFrequency, volume, envelope);
        return new AudioClip(name, samples, SampleRate);
    }

    /// <summary>Notes one after another, each with its own copy of the envelope; a note of frequency 0 is a rest.</summary>
    public AudioClip Jingle(string name, Waveform waveform, IReadOnlyList<Note> notes, float volume, Envelope envelope)
    {
        ArgumentNullException.ThrowIfNull(notes);
        var total = 0;
        foreach (var note in notes) total += FramesFor(note.Seconds);

        var samples = new float[total];
        var start = 0;
        foreach (var note in notes)
        {
            var length = FramesFor(note.Seconds);
            if (note.Frequency > 0f) Render(samples.AsSpan(start, length), waveform, note.Frequency, note.Frequency, volume, envelope);
            start += length;
        }
        return new AudioClip(name, samples, SampleRate);
    }

    /// <summary>
    /// Lays mono clips of this synth's sample rate over one another, each from its start time and at its gain; the
    /// result lasts until the last one ends. Chords, phrases and whole loops are built this way.
    /// </summary>
    /// <exception cref="ArgumentException">A layer is not mono at this synth's rate.</exception>
    public AudioClip Mix(string name, IReadOnlyList<ClipLayer> layers)
    {
        ArgumentNullException.ThrowIfNull(layers);
        var total = 0;
        foreach (var layer in layers)
        {
            if (layer.Clip.Channels != 1 || layer.Clip.SampleRate != SampleRate)
                throw new ArgumentException($"Layer '{layer.Clip.Name}' of '{name}' is not a mono clip at {SampleRate} Hz.", nameof(layers));
            if (!(layer.Gain is >= 0f and <= 1f)) throw new ArgumentOutOfRangeException(nameof(layers), layer.Gain, "A layer's gain is between 0 and 1.");
            total = Math.Max(total, FramesFor(layer.StartSeconds) + layer.Clip.FrameCount);
        }

        var samples = new float[total];
        foreach (var layer in layers)
        {
            var start = FramesFor(layer.StartSeconds);
            var source = layer.Clip.Samples;
            for (var i = 0; i < source.Length; i++) samples[start + i] += source[i] * layer.Gain;
        }
        return new AudioClip(name, samples, SampleRate);
    }

    /// <summary>
    /// The clip with its loudness swelling and dipping <paramref name="rate"/> times a second, down by
    /// <paramref name="depth"/> (0..1) at each dip: a bleat's waver, a buzz's rattle.
    /// </summary>
    public AudioClip Tremolo(string name, AudioClip clip, float rate, float depth)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!(rate >= 0f) || float.IsInfinity(rate)) throw new ArgumentOutOfRangeException(nameof(rate), rate, "A tremolo's rate must be finite and not negative.");
        if (!(depth is >= 0f and <= 1f)) throw new ArgumentOutOfRangeException(nameof(depth), depth, "A tremolo's depth is between 0 and 1.");
        var source = clip.Samples;
        var samples = new float[source.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var time = (double)(i / clip.Channels) / clip.SampleRate;
            var swell = 0.5f - 0.5f * MathF.Cos((float)(2.0 * Math.PI * rate * time));
            samples[i] = source[i] * (1f - depth * swell);
        }
        return new AudioClip(name, samples, clip.SampleRate, clip.Channels);
    }

    private int FramesFor(float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A sound's length must be a finite number of seconds, not negative.");
        return (int)MathF.Round(seconds * SampleRate);
    }

    private void Render(Span<float> target, Waveform waveform, float startFrequency, float endFrequency, float volume, Envelope envelope)
    {
        if (!(startFrequency >= 0f) || !(endFrequency >= 0f) || float.IsInfinity(startFrequency + endFrequency))
            throw new ArgumentOutOfRangeException(nameof(startFrequency), "Frequencies must be finite and not negative.");
        if (!(volume is >= 0f and <= 1f)) throw new ArgumentOutOfRangeException(nameof(volume), volume, "Volume must be between 0 and 1.");
        envelope.Validate();

        var duration = (double)target.Length / SampleRate;
        var sweep = endFrequency - startFrequency;
        var noise = new NoiseGenerator(noiseSeed);
        var held = noise.Next();
        var previousCycle = 0.0;
        for (var i = 0; i < target.Length; i++)
        {
            var time = (double)i / SampleRate;
            // Phase in cycles, the integral of a linearly sliding frequency: exact at every sample, no drift, no clicks.
            var phase = startFrequency * time + sweep * time * time / (2.0 * duration);
            var wholeCycles = Math.Floor(phase);
            var cycle = (float)(phase - wholeCycles);
            if (waveform == Waveform.Noise && wholeCycles != previousCycle) held = noise.Next();
            previousCycle = wholeCycles;

            float wave = waveform switch
            {
                Waveform.Sine => MathF.Sin(2f * MathF.PI * cycle),
                Waveform.Square => cycle < 0.5f ? 1f : -1f,
                Waveform.Triangle => 1f - 4f * MathF.Abs(cycle - 0.5f),
                Waveform.Noise => held,
                _ => throw new ArgumentOutOfRangeException(nameof(waveform), waveform, "Unknown waveform."),
            };
            target[i] = wave * volume * envelope.GainAt((float)time, (float)duration);
        }
    }
}
