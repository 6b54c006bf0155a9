/*
 * Supplies the shared pause request, which carries no data, so New can reuse it.
 */
using Korvi.Messages;

namespace Korvi.Audio;

public sealed class RequestPauseMusicMessageGenerator : MessageGeneratorBase
{
    public override object New() => RequestPauseMusicMessage.Instance;
}
