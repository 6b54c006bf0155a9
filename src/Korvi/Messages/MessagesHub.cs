using Engine;
using Korvi.Diagnostics;

namespace Korvi.Messages;

/// <summary>
/// A hub owned by a scene object, so that messages can be scoped to a part of the interface. Every operation goes to
/// its own <see cref="MessagesHubImpl"/>; subscriptions and dispatches are logged with the object's place in the scene.
/// </summary>
public sealed class MessagesHub : Component, IMessagesHub
{
    private const int PathMaxNames = 5;

    private readonly MessagesHubImpl impl = new();

    public void Subscribe(Type messageType, IMessageHandler subscriber)
    {
        Trace(": Subscribe ", subscriber, " to ", messageType.Name);
        impl.Subscribe(messageType, subscriber);
    }

    public void Subscribe<T>(IMessageHandler subscriber) => Subscribe(typeof(T), subscriber);

    public void SubscribeOnce(Type messageType, OnMessageCallback callback, string contextName)
    {
        Trace(": SubscribeOnce ", callback, " to ", messageType.Name);
        impl.SubscribeOnce(messageType, callback, contextName);
    }

    public void SubscribeOnce<T>(OnMessageCallback callback, string contextName) => SubscribeOnce(typeof(T), callback, contextName);

    public void Unsubscribe(Type messageType, IMessageHandler subscriber)
    {
        Trace(": Unsubscribe ", subscriber, " from ", messageType.Name);
        impl.Unsubscribe(messageType, subscriber);
    }

    public void Unsubscribe<T>(IMessageHandler subscriber) => Unsubscribe(typeof(T), subscriber);

    public bool HasSubscribers(Type messageType) => impl.HasSubscribers(messageType);

    public void SubscribeGlobalSubscriber(IMessageHandler subscriber) => impl.SubscribeGlobalSubscriber(subscriber);

    public void UnsubscribeGlobalSubscriber(IMessageHandler subscriber) => impl.UnsubscribeGlobalSubscriber(subscriber);

    public void Dispatch(object message)
    {
        Trace(" Dispatch ", message, "", "");
        impl.Dispatch(message);
    }

    public void AutoSubscribeToParentHub(IMessagesHub parentHub, IMessageHandler messageHandler) =>
        impl.AutoSubscribeToParentHub(parentHub, messageHandler);

    /// <summary>Delivers without a log line: this is how the hub listens to another hub.</summary>
    public void OnMessage(object message) => impl.Dispatch(message);

    private void Trace(string operation, object? subject, string link, string typeName)
    {
        // The path is built only when the line will be shown.
        if (!DebugLog.ShouldLog(LogTag.Messages)) return;
        DebugLog.Log(LogTag.Messages, PathOf(SceneObject) + operation + subject + link + typeName);
    }

    /// <summary>The names from the top down to the object, joined by ".", at most the nearest five.</summary>
    private static string PathOf(SceneObject sceneObject)
    {
        var names = new List<string>(PathMaxNames);
        for (var node = sceneObject; node is not null && names.Count < PathMaxNames; node = node.Parent) names.Add(node.Name);
        names.Reverse();
        return string.Join('.', names);
    }
}
