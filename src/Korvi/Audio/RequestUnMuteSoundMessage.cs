namespace Korvi.Audio;

/// <summary>Global request: let the sound effects play again.</summary>
public sealed class RequestUnMuteSoundMessage
{
    private RequestUnMuteSoundMessage()
    {
    }

    public static RequestUnMuteSoundMessage Instance { get; } = new();

    public override string ToString() => nameof(RequestUnMuteSoundMessage);
}
