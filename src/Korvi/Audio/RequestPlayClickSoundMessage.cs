namespace Korvi.Audio;

/// <summary>Asks for the UI click sound.</summary>
public sealed class RequestPlayClickSoundMessage
{
    public static RequestPlayClickSoundMessage Instance { get; } = new();
}
