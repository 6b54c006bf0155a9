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
        channel.Clip = Clips[stream.Range(0, Clips.Length)];
        channel.Volume = stream.Range(Volume.min, Volume.max);
        channel.Pitch = stream.Range(Pitch.min, Pitch.max);
        channel.Pan = stream.Range(StereoPan.min, StereoPan.max);
        channel.Play();
    }
}
