namespace Korvi.Audio;

/// <summary>Stops a music track.</summary>
public sealed record RequestStopMusicMessage(int TrackIndex);
