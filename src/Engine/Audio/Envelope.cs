namespace Engine.Audio;

/// <summary>
/// How a tone's loudness moves over its length: rise to full over <see cref="Attack"/> seconds, fall to
/// <see cref="Sustain"/> (0..1) over <see cref="Decay"/> seconds, hold, then fade to silence over the last
/// <see cref="Release"/> seconds.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Full loudness from the first sample to the last.</summary>
    public static Envelope Flat => new(0f, 0f, 1f, 0f);

    /// <summary>The gain (0..1) at <paramref name="time"/> seconds into a tone lasting <paramref name="duration"/> seconds.</summary>
    public float GainAt(float time, float duration)
    {
        float gain;
        if (time < Attack) gain = time / Attack;
        else if (time < Attack + Decay) gain = 1f - (1f - Sustain) * ((time - Attack) / Decay);
        else gain = Sustain;

        var untilEnd = duration - time;
        if (untilEnd < Release) gain *= Math.Max(0f, untilEnd / Release);
        return gain;
    }

    internal void Validate()
    {
        if (!(Attack >= 0f) || !(Decay >= 0f) || !(Release >= 0f) || float.IsInfinity(Attack + Decay + Release))
            throw new ArgumentOutOfRangeException(nameof(Envelope), this, "Envelope times must be finite and not negative.");
        if (!(Sustain is >= 0f and <= 1f))
            throw new ArgumentOutOfRangeException(nameof(Envelope), this, "Envelope sustain level must be between 0 and 1.");
    }
}
