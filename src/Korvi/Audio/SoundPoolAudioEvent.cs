using Engine.Audio;
using Korvi.Maths;

namespace Korvi.Audio;

/// <summary>A random clip of a pool, with its volume, pitch and pan each drawn from a range, so repeats do not sound alike.</summary>
public sealed class SoundPoolAudioEvent : AudioEvent
{
    public AudioClip[] Clips { get; set; } = [];

    public FloatRange Volume { get; set; } = new(1f);

    public FloatRange Pitch { get; set; } = new(1f);

    public FloatRange StereoPan { get; set; } = new(0f);

    public override void Play(AudioSource channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        if (Clips.Length == 0) return;
        var stream = AudioRandom.Stream;
        channel.Clip = RandomUtils.ChooseRandom(Clips, stream);
        channel.Volume = RandomUtils.Range(Volume, stream);
        channel.Pitch = RandomUtils.Range(Pitch, stream);
        channel.Pan = RandomUtils.Range(StereoPan, stream);
        channel.Play();
    }
}
