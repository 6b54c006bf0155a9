namespace Korvi.Audio;

/// <summary>Global request: pause the music where it is.</summary>
public sealed class RequestPauseMusicMessage
{
    private RequestPauseMusicMessage()
    {
    }

    public static RequestPauseMusicMessage Instance { get; } = new();

    public override string ToString() => nameof(RequestPauseMusicMessage);
}
