namespace Korvi.UI.Messages;

/// <summary>Global request: show the information popup with this text.</summary>
public sealed class RequestShowInfoMessage(string text, bool isDismissable = true) : TextPopupMessageBase(text, isDismissable)
{
    public override string ToString() => nameof(RequestShowInfoMessage) + "(" + Text + ")";
}
