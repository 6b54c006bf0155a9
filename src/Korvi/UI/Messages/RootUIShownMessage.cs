namespace Korvi.UI.Messages;

/// <summary>A menu or popup is drawn and its entry animation, if any, has finished.</summary>
public sealed class RootUIShownMessage(RootUIController rootUI) : RootUINoticeMessageBase(rootUI);
