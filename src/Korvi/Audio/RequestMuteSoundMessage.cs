namespace Korvi.Audio;

/// <summary>Global request: silence the sound effects.</summary>
public sealed class RequestMuteSoundMessage
{
    private RequestMuteSoundMessage()
    {
    }

    public static RequestMuteSoundMessage Instance { get; } = new();

    public override string ToString() => nameof(RequestMuteSoundMessage);
}
