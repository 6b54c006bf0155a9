using System.Globalization;

namespace Engine.Animation;

/// <summary>
/// A state of an animator layer: a length for its normalized time, optionally a skeleton animation that the
/// animator object's skeleton plays on entering, and enter/exit callbacks (raised after the animator's update).
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = new();
    private HandlerList<Animator> entered;
    private HandlerList<Animator> exited;

    internal AnimatorState(string name, float length, bool loop)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!float.IsFinite(length) || length < 0f)
            throw new AnimationException($"Animator state {name} has a bad length: {length.ToString(CultureInfo.InvariantCulture)}.");
        Name = name;
        Hash = Animator.StringToHash(name);
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    public int Hash { get; }

    /// <summary>Seconds of one play; normalized time 1 is one length.</summary>
    public float Length { get; }

    public bool Loop { get; }

    /// <summary>Multiplies how fast the state's time runs.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Skeleton animation played on entering, if any.</summary>
    public string? SkeletonAnimation { get; private set; }

    public bool SkeletonLoop { get; private set; }

    public int SkeletonTrack { get; private set; }

    internal IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public event Action<Animator> Entered
    {
        add => entered.Add(value);
        remove => entered.Remove(value);
    }

    public event Action<Animator> Exited
    {
        add => exited.Add(value);
        remove => exited.Remove(value);
    }

    /// <summary>Entering this state plays the animation on the animator object's skeleton.</summary>
    public AnimatorState Plays(string animation, bool loop = true, int track = 0)
    {
        SkeletonAnimation = animation;
        SkeletonLoop = loop;
        SkeletonTrack = track;
        return this;
    }

    internal void AddTransition(AnimatorTransition transition) => transitions.Add(transition);

    internal void RaiseEntered(Animator animator, EngineLog log) => entered.Raise(animator, log);

    internal void RaiseExited(Animator animator, EngineLog log) => exited.Raise(animator, log);

    public override string ToString() => Name;
}
