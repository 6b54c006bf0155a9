using Korvi.Messages;
using Product.Messages;
using Product.Sheep;

namespace Product.Tests.Trail;

/// <summary>Every <see cref="SheepCollectedMessage"/> it is subscribed to, as the list of sheep each announced.</summary>
internal sealed class CollectionRecorder : List<SheepModel[]>, IMessageHandler
{
    public void OnMessage(object message) => Add([.. ((SheepCollectedMessage)message).SheepCollected]);
}
