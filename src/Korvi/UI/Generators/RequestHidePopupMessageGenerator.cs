using Engine;
using Korvi.Messages;
using Korvi.UI.Messages;

namespace Korvi.UI;

/// <summary>A settings asset that asks for a popup to be hidden.</summary>
public sealed class RequestHidePopupMessageGenerator : MessageGeneratorBase
{
    public required Template Popup { get; set; }

    public override object New() => new RequestHidePopupMessage(Popup);
}
