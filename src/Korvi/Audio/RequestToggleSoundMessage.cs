namespace Korvi.Audio;

/// <summary>Flips the player's sound switch.</summary>
public sealed class RequestToggleSoundMessage
{
    public static RequestToggleSoundMessage Instance { get; } = new();
}
