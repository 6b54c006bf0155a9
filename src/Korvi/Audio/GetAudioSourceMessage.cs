using Engine;
using Engine.Audio;

namespace Korvi.Audio;

/// <summary>
/// Asks the audio controller for a free sound channel. One instance serves the whole run, so asking allocates
/// nothing; <see cref="Instance"/> hands it out with the channel cleared.
/// </summary>
public sealed class GetAudioSourceMessage
{
    private GetAudioSourceMessage()
    {
    }

    /// <summary>The run's request, cleared for a new ask.</summary>
    public static GetAudioSourceMessage Instance
    {
        get
        {
            var request = RunRoot.Current.Get<PerRun>().Request;
            request.AudioSource = null;
            return request;
        }
    }

    /// <summary>Filled in by the controller: a free channel, or none when sound is off.</summary>
    public AudioSource? AudioSource { get; set; }

    private sealed class PerRun
    {
        public GetAudioSourceMessage Request { get; } = new();
    }
}
