using Korvi.Messages;

namespace Korvi.UI;

/// <summary>A click sends a new message from each generator on the global hub, in order.</summary>
public sealed class ButtonClickView : SimpleButton
{
    public IMessageGenerator?[] ClickedMessages { get; set; } = [];

    public override void OnClick() => MessageGenerators.DispatchAll(ClickedMessages);
}
