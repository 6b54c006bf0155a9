using Engine.Audio;

namespace Korvi.Audio;

/// <summary>A clip with the volume and pan it is played at: an entry of the music list, or a clip played directly.</summary>
public sealed record AdjustableAudioClip(AudioClip? Clip, float Volume = 1f, float StereoPan = 0f);
