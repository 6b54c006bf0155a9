/*
 * Plays one configured clip by writing its settings to the given channel and then starting it.
 */
using Engine.Audio;

namespace Korvi.Audio;

/// <summary>One clip at a fixed volume, pitch and pan.</summary>
public sealed class SimpleAudioEvent : AudioEvent
{
    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    public float Pitch { get; set; } = 1f;

    public float StereoPan { get; set; }

    public override void Play(AudioSource channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        // Without a clip the channel keeps its settings and is not started.
        if (Clip == null) return;
        // Pooled channels keep the last sound's values, so all four settings are overwritten
        // before playback starts.
        channel.Clip = Clip;
        channel.Volume = Volume;
        channel.Pitch = Pitch;
        channel.Pan = StereoPan;
        channel.Play();
    }
}
