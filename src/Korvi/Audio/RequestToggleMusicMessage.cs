namespace Korvi.Audio;

/// <summary>Flips the player's music switch.</summary>
public sealed class RequestToggleMusicMessage
{
    public static RequestToggleMusicMessage Instance { get; } = new();
}
