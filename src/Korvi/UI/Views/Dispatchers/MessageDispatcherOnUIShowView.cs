using Korvi.Messages;

namespace Korvi.UI;

/// <summary>Sends its messages on the global hub each time it is shown.</summary>
public sealed class MessageDispatcherOnUIShowView : UIViewEmptyBase
{
    public IMessageGenerator?[] MessagesToDispatch { get; set; } = [];

    public override void Show(object? message) => MessageGenerators.DispatchAll(MessagesToDispatch);
}
