using Engine;
using Korvi.Core;
using Korvi.Messages;
using Korvi.UI.Messages;

namespace Product.UI;

/// <summary>A scene's reaction: shows <see cref="Menu"/> each time a message of <see cref="Message"/> arrives on the global hub.</summary>
public sealed class ShowMenuOnMessage : KorviBehaviour, IMessageHandler
{
    public required Type Message { get; init; }

    public required Template Menu { get; init; }

    public void OnMessage(object message) => GlobalMessagesHub.Instance.Dispatch(new RequestShowUIMessage(Menu));

    protected override void Awake() => GlobalMessagesHub.Instance.Subscribe(Message, this);

    protected override void OnDestroy() => GlobalMessagesHub.Instance.Unsubscribe(Message, this);
}
