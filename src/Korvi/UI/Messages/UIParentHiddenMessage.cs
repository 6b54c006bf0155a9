namespace Korvi.UI.Messages;

/// <summary>Passed down a UI tree: the controller above was hidden, so everything shown below winds down.</summary>
public sealed class UIParentHiddenMessage
{
    private UIParentHiddenMessage()
    {
    }

    public static UIParentHiddenMessage Instance { get; } = new();

    public override string ToString() => nameof(UIParentHiddenMessage);
}
