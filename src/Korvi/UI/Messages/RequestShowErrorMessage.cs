namespace Korvi.UI.Messages;

/// <summary>Global request: show the error popup with this text.</summary>
public sealed class RequestShowErrorMessage(string text, bool isDismissable = true) : TextPopupMessageBase(text, isDismissable)
{
    public override string ToString() => nameof(RequestShowErrorMessage) + "(" + Text + ")";
}
