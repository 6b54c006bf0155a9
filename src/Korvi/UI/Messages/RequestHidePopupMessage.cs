using Engine;

namespace Korvi.UI.Messages;

/// <summary>Global request: hide this popup.</summary>
public sealed class RequestHidePopupMessage(Template rootUI) : RootUIRequestMessageBase(rootUI);
