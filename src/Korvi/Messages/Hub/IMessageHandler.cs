namespace Korvi.Messages;

/// <summary>Receives messages from a hub; usually branches on the message's type.</summary>
public interface IMessageHandler
{
    void OnMessage(object message);
}
