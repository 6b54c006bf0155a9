/*
 * A signal without payload, sent through one shared instance; handlers read the new state from the
 * checker.
 */
namespace Korvi.Web.Messages;

/// <summary>The connection state flipped.</summary>
public sealed class ConnectionStateUpdatedMessage
{
    private ConnectionStateUpdatedMessage()
    {
    }

    public static ConnectionStateUpdatedMessage Instance { get; } = new();
}
