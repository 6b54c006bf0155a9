namespace Korvi.UI.Messages;

/// <summary>Global request: the whole canvas takes input again.</summary>
public sealed class RequestEnableInputMessage
{
    private RequestEnableInputMessage()
    {
    }

    public static RequestEnableInputMessage Instance { get; } = new();

    public override string ToString() => nameof(RequestEnableInputMessage);
}
