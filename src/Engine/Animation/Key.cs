namespace Engine.Animation;

/// <summary>A keyframe: the value at a time, and how the value moves on to the next key.</summary>
public readonly record struct Key<T>(float Time, T Value, Ease Ease = Ease.Linear);
