/*
 * Builds a new RequestTurnItemsPanelMessage from Step on each call; ItemsCatalogueView wraps the
 * step round its panels, so -1 on the first reaches the last.
 */
using Korvi.Messages;

namespace Modules.Collection.Messages;

/// <summary>The catalogue's arrow buttons' message.</summary>
public sealed class RequestTurnItemsPanelMessageGenerator : MessageGeneratorBase
{
    public int Step { get; init; } = 1;

    public override object New() => new RequestTurnItemsPanelMessage(Step);
}
