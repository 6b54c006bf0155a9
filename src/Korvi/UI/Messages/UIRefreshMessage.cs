namespace Korvi.UI.Messages;

/// <summary>Passed down a UI tree: redraw, because of <see cref="OriginalMessage"/> (or nothing in particular).</summary>
public sealed class UIRefreshMessage(object? originalMessage)
{
    public static UIRefreshMessage Empty { get; } = new(null);

    public object? OriginalMessage { get; } = originalMessage;

    public override string ToString() => nameof(UIRefreshMessage) + "(" + OriginalMessage + ")";
}
