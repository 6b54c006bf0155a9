namespace Korvi.Audio;

/// <summary>Plays a music clip of the controller's list on a track, fading the track to the clip's volume.</summary>
public sealed record RequestPlayMusicMessage(int MusicClipIndex, int TrackIndex = 0, float VolumeChangeDuration = 0f);
