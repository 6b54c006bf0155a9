namespace Korvi.Audio;

/// <summary>Mutes every sound channel, as an advert does; the player's switch is untouched.</summary>
public sealed class RequestMuteSoundMessage
{
    public static RequestMuteSoundMessage Instance { get; } = new();
}
