namespace Product.Sheep;

/// <summary>
/// An animation a sheep state plays. With <paramref name="WaitForAnimationToEnd"/> the state does not end until a
/// cycle of the animation has completed.
/// </summary>
public sealed record SheepAnimation(string Name, bool Loop = false, int Track = 0, bool WaitForAnimationToEnd = false);
