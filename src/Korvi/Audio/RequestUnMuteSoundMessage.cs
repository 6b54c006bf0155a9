namespace Korvi.Audio;

/// <summary>Unmutes the sound channels, unless the player switched sound off.</summary>
public sealed class RequestUnMuteSoundMessage
{
    public static RequestUnMuteSoundMessage Instance { get; } = new();
}
