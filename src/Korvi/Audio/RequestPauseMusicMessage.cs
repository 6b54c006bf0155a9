namespace Korvi.Audio;

/// <summary>Holds every music track where it is and mutes it, as an advert does; the player's switch is untouched.</summary>
public sealed class RequestPauseMusicMessage
{
    public static RequestPauseMusicMessage Instance { get; } = new();
}
