/*
 * Wraps the string that the base's New reads by index in an info request.
 */
using Korvi.UI.Messages;

namespace Korvi.UI;

public sealed class RequestShowInfoMessageGenerator : TextPopupMessageGeneratorBase
{
    protected override object Create(string text) => new RequestShowInfoMessage(text);
}
