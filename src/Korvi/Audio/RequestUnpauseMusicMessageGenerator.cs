/*
 * Supplies the shared unpause request, which the controller ignores while music is switched off.
 */
using Korvi.Messages;

namespace Korvi.Audio;

public sealed class RequestUnpauseMusicMessageGenerator : MessageGeneratorBase
{
    public override object New() => RequestUnpauseMusicMessage.Instance;
}
