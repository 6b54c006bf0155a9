/*
 * Hands out the one shared probe request instead of building a new one.
 */
using Korvi.Messages;

namespace Korvi.Web.Messages;

public sealed class RequestCheckInternetConnectionMessageGenerator : MessageGeneratorBase
{
    public override object New() => RequestCheckInternetConnectionMessage.Instance;
}
