namespace Korvi.Messages;

/// <summary>
/// The message types one handler listens to, subscribed and unsubscribed as one list, so that what a component
/// starts listening to and what it stops listening to can never drift apart.
/// </summary>
public sealed class HandledMessages(params Type[] messageTypes)
{
    public void Subscribe(IMessagesHub hub, IMessageHandler handler)
    {
        foreach (var type in messageTypes) hub.Subscribe(type, handler);
    }

    public void Unsubscribe(IMessagesHub hub, IMessageHandler handler)
    {
        foreach (var type in messageTypes) hub.Unsubscribe(type, handler);
    }
}
