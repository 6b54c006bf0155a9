namespace Korvi.Audio;

/// <summary>A part of a <see cref="CompositeAudioEvent"/>: an event that follows the first one after a delay in game seconds.</summary>
public sealed record CompositeEntry(AudioEvent AudioEvent, float Delay = 0f);
