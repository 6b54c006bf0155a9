namespace Korvi.UI.Messages;

/// <summary>A root UI has started its outgoing animation.</summary>
public sealed class RootUIMovingOutMessage(RootUIController rootUI) : RootUINoticeMessageBase(rootUI);
