using Korvi.Maths;

namespace Korvi.Audio;

/// <summary>An audio event and its weight in a <see cref="RandomWithChancesAudioEvent"/>.</summary>
public sealed class AudioEventWithChance : RandomUtils.ClassWithChance
{
    public AudioEventWithChance(AudioEvent audioEvent, float chance)
    {
        AudioEvent = audioEvent ?? throw new ArgumentNullException(nameof(audioEvent));
        this.chance = chance;
    }

    public AudioEvent AudioEvent { get; }
}
