/*
 * Apply finds the keys around a time, then the subclass's Blend mixes them and its Write stores
 * the result.
 */
namespace Engine.Animation;

/// <summary>A timeline of keyed values that are blended between keys and written into the part's pose.</summary>
public abstract class KeyedTimeline<T> : Timeline
{
    private readonly Key<T>[] keys;

    /// <summary>
    /// Cloned before validation, so later changes to the caller's array cannot reach the checked
    /// keys.
    /// </summary>
    private protected KeyedTimeline(string part, Key<T>[] keys) : base(part) =>
        this.keys = Keyframes.Validate((Key<T>[])keys.Clone(), $"{GetType().Name} of {part}");

    public IReadOnlyList<Key<T>> Keys => keys;

    internal sealed override void Apply(float time, PartPose[] poses)
    {
        var index = Keyframes.Locate(keys, time, out var fraction);
        // A zero fraction never reads index + 1, which does not exist after the last key.
        var value = fraction == 0f ? keys[index].Value : Blend(keys[index].Value, keys[index + 1].Value, fraction);
        Write(ref poses[PartIndex], value);
    }

    private protected abstract T Blend(T from, T to, float fraction);

    private protected abstract void Write(ref PartPose pose, T value);
}
