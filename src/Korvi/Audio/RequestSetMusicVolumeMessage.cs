namespace Korvi.Audio;

/// <summary>Fades a music track, or every track when <see cref="TrackIndex"/> is negative, to a volume.</summary>
public sealed record RequestSetMusicVolumeMessage(float Volume, int TrackIndex = -1, float VolumeChangeDuration = 0f)
{
    public bool ShouldSetForAllTracks => TrackIndex < 0;
}
