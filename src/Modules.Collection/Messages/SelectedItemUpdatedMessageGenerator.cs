/*
 * Returns the shared SelectedItemUpdatedMessage on each call, as the message carries no data.
 */
using Korvi.Messages;

namespace Modules.Collection.Messages;

public sealed class SelectedItemUpdatedMessageGenerator : MessageGeneratorBase
{
    public override object New() => SelectedItemUpdatedMessage.Instance;
}
