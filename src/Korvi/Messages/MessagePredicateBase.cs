namespace Korvi.Messages;

/// <summary>A predicate kept as a settings asset, naming <typeparamref name="T"/>.</summary>
public abstract class MessagePredicateBase<T> : IMessagePredicate
{
    public Type GetMessageType() => typeof(T);
}
