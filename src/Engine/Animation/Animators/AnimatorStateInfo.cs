namespace Engine.Animation;

/// <summary>Where a layer of an animator is: its state and how far through it (1 = one length; loops count on past 1).</summary>
public readonly record struct AnimatorStateInfo(AnimatorState State, float NormalizedTime)
{
    public string Name => State.Name;

    public int Hash => State.Hash;

    public float Length => State.Length;
}
