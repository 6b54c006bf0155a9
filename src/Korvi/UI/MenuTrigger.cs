namespace Korvi.UI;

/// <summary>A menu's name and the animation trigger fired when it is shown.</summary>
public sealed record MenuTrigger(string Menu, string Trigger);
