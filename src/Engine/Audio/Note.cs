namespace Engine.Audio;

/// <summary>One note of a jingle: a pitch in hertz (0 for a rest) held for a number of seconds.</summary>
public readonly record struct Note(float Frequency, float Seconds)
{
    /// <summary>Concert pitch, the A above middle C.</summary>
    public const float ReferenceFrequency = 440f;

    private const float SemitonesPerOctave = 12f;

    /// <summary>A silent gap.</summary>
    public static Note Rest(float seconds) => new(0f, seconds);

    /// <summary>A note a number of semitones above (or below, when negative) the reference A.</summary>
    public static Note Semitones(int fromReference, float seconds) =>
        new(ReferenceFrequency * MathF.Pow(2f, fromReference / SemitonesPerOctave), seconds);
}
