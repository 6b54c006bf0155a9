using Engine.Audio;

namespace Korvi.Audio;

/// <summary>Its clips in turn, one per play, starting over after the last; the turn lasts as long as the event.</summary>
public sealed class SoundsSequenceAudioEvent : AudioEvent
{
    private int nextClipIndex;

    public AudioClip[] Clips { get; set; } = [];

    public float Volume { get; set; } = 1f;

    public float Pitch { get; set; } = 1f;

    public float StereoPan { get; set; }

    /// <summary>With no clips nothing plays: an empty sequence is data still being filled in, not a fault.</summary>
    public override void Play(AudioSource channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        if (Clips.Length == 0) return;
        // The list may have shrunk since the last play.
        if (nextClipIndex >= Clips.Length) nextClipIndex = 0;
        channel.Clip = Clips[nextClipIndex];
        channel.Volume = Volume;
        channel.Pitch = Pitch;
        channel.Pan = StereoPan;
        channel.Play();
        nextClipIndex = (nextClipIndex + 1) % Clips.Length;
    }
}
