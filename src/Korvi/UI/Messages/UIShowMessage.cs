namespace Korvi.UI.Messages;

/// <summary>Passed down a UI tree: draw, because of <see cref="OriginalMessage"/> (or nothing in particular).</summary>
public sealed class UIShowMessage(object? originalMessage)
{
    public static UIShowMessage Empty { get; } = new(null);

    public object? OriginalMessage { get; } = originalMessage;

    public override string ToString() => nameof(UIShowMessage) + "(" + OriginalMessage + ")";
}
