namespace Korvi.Messages;

/// <summary>An editor-configurable name of a message type; it never looks at message contents.</summary>
public interface IMessagePredicate
{
    Type GetMessageType();
}
