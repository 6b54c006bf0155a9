namespace Modules.Collection.Messages;

/// <summary>Asks the catalogue to turn <see cref="Step"/> panels on (back when negative).</summary>
public sealed class RequestTurnItemsPanelMessage(int step)
{
    public int Step { get; } = step;
}
