namespace Korvi.UI.Messages;

/// <summary>Passed down a UI tree once, when its root UI is loaded.</summary>
public sealed class UIOneTimeInitializationMessage
{
    private UIOneTimeInitializationMessage()
    {
    }

    public static UIOneTimeInitializationMessage Instance { get; } = new();

    public override string ToString() => nameof(UIOneTimeInitializationMessage);
}
