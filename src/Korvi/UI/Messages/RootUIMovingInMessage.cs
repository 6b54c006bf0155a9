namespace Korvi.UI.Messages;

/// <summary>A menu or popup has started its entry animation.</summary>
public sealed class RootUIMovingInMessage(RootUIController rootUI) : RootUINoticeMessageBase(rootUI);
