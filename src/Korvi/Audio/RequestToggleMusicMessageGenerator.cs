/*
 * Supplies the shared music toggle request; the controller works out the new value on receipt.
 */
using Korvi.Messages;

namespace Korvi.Audio;

public sealed class RequestToggleMusicMessageGenerator : MessageGeneratorBase
{
    public override object New() => RequestToggleMusicMessage.Instance;
}
