namespace Korvi.Audio;

/// <summary>Global request: carry on with the paused music.</summary>
public sealed class RequestUnpauseMusicMessage
{
    private RequestUnpauseMusicMessage()
    {
    }

    public static RequestUnpauseMusicMessage Instance { get; } = new();

    public override string ToString() => nameof(RequestUnpauseMusicMessage);
}
