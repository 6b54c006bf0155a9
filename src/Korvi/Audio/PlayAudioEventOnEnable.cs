using Korvi.Core;

namespace Korvi.Audio;

/// <summary>Plays its event each time its object becomes active.</summary>
public sealed class PlayAudioEventOnEnable : KorviBehaviour
{
    public AudioEvent? AudioEvent { get; set; }

    protected override void OnEnable() => AudioEvent?.Play();
}
