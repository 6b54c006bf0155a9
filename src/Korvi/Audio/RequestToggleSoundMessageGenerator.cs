/*
 * Supplies the shared sound toggle request; New allocates nothing per call.
 */
using Korvi.Messages;

namespace Korvi.Audio;

public sealed class RequestToggleSoundMessageGenerator : MessageGeneratorBase
{
    public override object New() => RequestToggleSoundMessage.Instance;
}
