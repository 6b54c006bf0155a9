namespace Korvi.Audio;

/// <summary>The player's sound switch was applied or changed.</summary>
public sealed class SoundStateChangedMessage
{
    public static SoundStateChangedMessage Instance { get; } = new();
}
