namespace Korvi.Audio;

/// <summary>The player's music switch was applied or changed.</summary>
public sealed class MusicStateChangedMessage
{
    public static MusicStateChangedMessage Instance { get; } = new();
}
