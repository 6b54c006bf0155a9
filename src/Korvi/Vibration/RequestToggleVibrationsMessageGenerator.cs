/*
 * New returns the shared toggle request instead of allocating one.
 */
using Korvi.Messages;

namespace Korvi.Vibration;

public sealed class RequestToggleVibrationsMessageGenerator : MessageGeneratorBase
{
    public override object New() => RequestToggleVibrationsMessage.Instance;
}
