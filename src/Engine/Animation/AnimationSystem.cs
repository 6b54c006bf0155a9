namespace Engine.Animation;

/// <summary>
/// Advances animators, then skeletons, then tweens, once per frame after the routines: game time for
/// skeletons, game or real time for animators and tweens as each asks.
/// </summary>
public sealed class AnimationSystem
{
    private readonly Runtime runtime;
    private readonly ListedSet<Skeleton> skeletons = new();
    private readonly ListedSet<Animator> animators = new();
    private int frame;

    internal AnimationSystem(Runtime runtime) => this.runtime = runtime;

    public TweenRunner Tweens { get; } = new();

    /// <summary>Shared by the skeletons of this runtime (one thread), so a crowd's entries stop growing soon.</summary>
    internal TrackEntryPool EntryPool { get; } = new();

    /// <summary>Skeletons advanced each frame (active and enabled).</summary>
    public int SkeletonCount => skeletons.Count;

    public int AnimatorCount => animators.Count;

    internal void Add(Skeleton skeleton) => skeletons.Add(skeleton);

    internal void Remove(Skeleton skeleton) => skeletons.Remove(skeleton);

    internal void Add(Animator animator) => animators.Add(animator);

    internal void Remove(Animator animator) => animators.Remove(animator);

    internal void Update(float deltaTime)
    {
        var log = runtime.Log;
        var realSeconds = runtime.Time.UnscaledDeltaTime;

        var end = animators.BeginWalk();
        try
        {
            for (var i = 0; i < end; i++) animators.At(i)?.Advance(deltaTime, realSeconds, log);
        }
        finally
        {
            animators.EndWalk();
        }

        end = skeletons.BeginWalk();
        try
        {
            frame++;
            for (var i = 0; i < end; i++) skeletons.At(i)?.Tick(deltaTime, frame, log);
        }
        finally
        {
            skeletons.EndWalk();
        }

        Tweens.Update(deltaTime, realSeconds, log);
    }
}
