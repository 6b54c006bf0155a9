namespace Korvi.UI.Messages;

/// <summary>A root UI has been hidden.</summary>
public sealed class RootUIHiddenMessage(RootUIController rootUI) : RootUINoticeMessageBase(rootUI);
