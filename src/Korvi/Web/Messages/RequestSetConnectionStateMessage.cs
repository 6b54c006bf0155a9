namespace Korvi.Web.Messages;

/// <summary>Tells the connection checker to take this state as a probe result.</summary>
public sealed class RequestSetConnectionStateMessage(bool isConnected)
{
    public bool IsConnected => isConnected;
}
