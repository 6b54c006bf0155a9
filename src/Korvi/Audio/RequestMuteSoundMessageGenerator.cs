/*
 * Supplies the shared mute request; New returns the same instance on each call.
 */
using Korvi.Messages;

namespace Korvi.Audio;

public sealed class RequestMuteSoundMessageGenerator : MessageGeneratorBase
{
    public override object New() => RequestMuteSoundMessage.Instance;
}
