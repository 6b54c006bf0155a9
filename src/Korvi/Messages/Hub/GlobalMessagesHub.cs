namespace Korvi.Messages;

/// <summary>The process-wide hub almost all traffic goes through. Never reset, also not across scene loads.</summary>
public sealed class GlobalMessagesHub : MessagesHubImpl
{
    private GlobalMessagesHub()
    {
    }

    public static GlobalMessagesHub Instance { get; } = new();
}
