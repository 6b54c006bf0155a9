/*
 * Wraps the string that the base's New reads by index in an error request.
 */
using Korvi.UI.Messages;

namespace Korvi.UI;

public sealed class RequestShowErrorMessageGenerator : TextPopupMessageGeneratorBase
{
    protected override object Create(string text) => new RequestShowErrorMessage(text);
}
