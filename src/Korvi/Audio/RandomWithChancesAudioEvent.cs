using Engine.Audio;
using Korvi.Maths;

namespace Korvi.Audio;

/// <summary>One of its events, chosen by weight, played on the same channel.</summary>
public sealed class RandomWithChancesAudioEvent : AudioEvent
{
    public AudioEventWithChance[] Entries { get; set; } = [];

    public override void Play(AudioSource channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        if (Entries.Length == 0) return;
        RandomUtils.ChooseRandomWithChancesC(Entries, AudioRandom.Stream).AudioEvent.Play(channel);
    }
}
