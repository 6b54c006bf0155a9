namespace Korvi.UI.Messages;

/// <summary>Global request: the whole canvas stops taking input.</summary>
public sealed class RequestDisableInputMessage
{
    private RequestDisableInputMessage()
    {
    }

    public static RequestDisableInputMessage Instance { get; } = new();

    public override string ToString() => nameof(RequestDisableInputMessage);
}
