using Engine.Audio;
using Korvi.Messages;

namespace Korvi.Audio;

/// <summary>
/// A sound the designers configure (a clip, a pool of clips, a sequence); code only asks it to play. Playing asks
/// the audio controller for a channel through the run's one request message, so it allocates nothing; with sound
/// off, or no controller in the scene, nothing plays.
/// </summary>
public abstract class AudioEvent
{
    public virtual void Play()
    {
        var request = GetAudioSourceMessage.Instance;
        GlobalMessagesHub.Instance.Dispatch(request);
        if (request.AudioSource is { } channel) Play(channel);
    }

    /// <summary>Sets the channel up for this event and starts it.</summary>
    public abstract void Play(AudioSource channel);
}
