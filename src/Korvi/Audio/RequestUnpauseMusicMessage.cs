namespace Korvi.Audio;

/// <summary>Lets the music go on after a pause, unless the player switched music off.</summary>
public sealed class RequestUnpauseMusicMessage
{
    public static RequestUnpauseMusicMessage Instance { get; } = new();
}
