namespace Korvi.UTime;

/// <summary>A trusted time was accepted.</summary>
public sealed class GotUTCTimeMessage
{
    private GotUTCTimeMessage()
    {
    }

    public static GotUTCTimeMessage Instance { get; } = new();
}
