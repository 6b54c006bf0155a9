namespace Korvi.Messages;

/// <summary>A predicate living on a scene object, naming <typeparamref name="T"/>.</summary>
public abstract class MessagePredicateComponent<T> : Engine.Component, IMessagePredicate
{
    public Type GetMessageType() => typeof(T);
}
