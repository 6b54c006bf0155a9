namespace Korvi.Animation;

/// <summary>Which animation to play, whether it loops, and on which track.</summary>
public sealed record AnimationPlayConfig(string Name, bool Loop = false, int Track = 0);
