namespace Korvi.UI.Messages;

/// <summary>Sent to a root UI that is about to be hidden, so that its moving-out views play their animation.</summary>
public sealed class MoveUIOutMessage
{
    private MoveUIOutMessage()
    {
    }

    public static MoveUIOutMessage Instance { get; } = new();

    public override string ToString() => nameof(MoveUIOutMessage);
}
