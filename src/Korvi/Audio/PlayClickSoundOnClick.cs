using Korvi.Messages;
using Korvi.UI;

namespace Korvi.Audio;

/// <summary>Asks for the UI click sound whenever the button on the same object is clicked.</summary>
public sealed class PlayClickSoundOnClick : SimpleButton
{
    public override void OnClick() => GlobalMessagesHub.Instance.Dispatch(RequestPlayClickSoundMessage.Instance);
}
