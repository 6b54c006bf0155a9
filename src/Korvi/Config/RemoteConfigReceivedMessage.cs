namespace Korvi.Config;

/// <summary>A remote configuration document arrived.</summary>
public sealed class RemoteConfigReceivedMessage
{
    private RemoteConfigReceivedMessage()
    {
    }

    public static RemoteConfigReceivedMessage Instance { get; } = new();
}
