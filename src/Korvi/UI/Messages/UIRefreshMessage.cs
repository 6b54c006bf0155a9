namespace Korvi.UI.Messages;

/// <summary>Passed down a UI tree: redraw, because of <see cref="OriginalMessage"/> (or nothing in particular).</summary>
public sealed class UIRefreshMessage(object? originalMessage)
{
    public static UIRefreshMessage Empty { get; } = new(null);

    /// <summary>Set again only by a controller that reuses its own refresh for every one it passes down.</summary>
    public object? OriginalMessage { get; internal set; } = originalMessage;

    public override string ToString() => nameof(UIRefreshMessage) + "(" + OriginalMessage + ")";
}
