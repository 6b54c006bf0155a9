/*
 * Names the three playback states; Stopped, being zero, is the default.
 */
namespace Engine.Audio;

public enum PlaybackState
{
    Stopped,
    Playing,
    Paused,
}
