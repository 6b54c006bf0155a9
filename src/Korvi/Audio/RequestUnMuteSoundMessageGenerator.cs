/*
 * Supplies the shared unmute request, which the controller ignores while sound is switched off.
 */
using Korvi.Messages;

namespace Korvi.Audio;

public sealed class RequestUnMuteSoundMessageGenerator : MessageGeneratorBase
{
    public override object New() => RequestUnMuteSoundMessage.Instance;
}
