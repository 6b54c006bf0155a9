namespace Korvi.Messages;

/// <summary>Routes each message to the subscribers of its exact type, synchronously.</summary>
public interface IMessagesHub : IMessageHandler
{
    void Subscribe(Type messageType, IMessageHandler subscriber);

    void Subscribe<T>(IMessageHandler subscriber);

    void SubscribeOnce(Type messageType, OnMessageCallback callback, string contextName);

    void SubscribeOnce<T>(OnMessageCallback callback, string contextName);

    void Unsubscribe(Type messageType, IMessageHandler subscriber);

    void Unsubscribe<T>(IMessageHandler subscriber);

    void SubscribeGlobalSubscriber(IMessageHandler subscriber);

    void UnsubscribeGlobalSubscriber(IMessageHandler subscriber);

    void Dispatch(object message);

    /// <summary>From now on every subscription here also subscribes <paramref name="messageHandler"/> on <paramref name="parentHub"/>.</summary>
    void AutoSubscribeToParentHub(IMessagesHub parentHub, IMessageHandler messageHandler);
}
