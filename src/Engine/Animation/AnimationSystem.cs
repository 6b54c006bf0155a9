namespace Engine.Animation;

/// <summary>
/// Advances animators, then skeletons, then tweens, once per frame after the routines: game time for
/// skeletons, game or real time for animators and tweens as each asks. Skeletons out of view wait in a set of
/// their own and take turns, a share of them each frame, so an unseen crowd is not looked at every frame; a turn
/// advances a skeleton only once one of its events is due or it has waited long, and a skeleton's group coming
/// into view brings it back at once.
/// </summary>
public sealed class AnimationSystem
{
    /// <summary>
    /// Out of view, a skeleton advances about once in this many frames (a power of two), with the time since it
    /// last did: unseen, its animations only time its events, and those up to an eighth of a second late go
    /// unnoticed, while a big flock is almost all out of view and each visit is a few reads far apart in memory.
    /// Longer turns would keep more switches' events and entries waiting between drains.
    /// </summary>
    internal const int OutOfViewTurns = 8;

    /// <summary>
    /// Game seconds an out-of-view skeleton with no event coming waits at most between advances (its turn passes
    /// it over until then): its times stay near the clock for whoever reads them, and a rig moved under a group
    /// in view without that group saying so is found within it. A change to its animations catches it up first.
    /// </summary>
    internal const float OutOfViewLongestWait = 0.5f;

    private readonly Runtime runtime;
    private readonly ListedSet<Skeleton> inView = new();
    // Unordered: skeletons come and go here all the time, and a removal then moves one other, not all after it.
    private readonly ListedSet<Skeleton> outOfView = new(ordered: false);
    private readonly ListedSet<Animator> animators = new();
    private int frame;
    /// <summary>Game seconds the skeletons have been advanced through; each keeps where it was last advanced to.</summary>
    private double clock;

    internal AnimationSystem(Runtime runtime) => this.runtime = runtime;

    public TweenRunner Tweens { get; } = new();

    /// <summary>Shared by the skeletons of this runtime (one thread), so a crowd's entries stop growing soon.</summary>
    internal TrackEntryPool EntryPool { get; } = new();

    /// <summary>Skeletons advanced (active and enabled), in view or not.</summary>
    public int SkeletonCount => inView.Count + outOfView.Count;

    public int AnimatorCount => animators.Count;

    internal void Add(Skeleton skeleton)
    {
        skeleton.AdvancedTo = clock;
        inView.Add(skeleton);
    }

    internal void Remove(Skeleton skeleton)
    {
        if (skeleton.IsWaitingOutOfView) outOfView.Remove(skeleton);
        else inView.Remove(skeleton);
        skeleton.IsWaitingOutOfView = false;
    }

    /// <summary>A waiting skeleton's group came into view: it is advanced every frame again from the next.</summary>
    internal void BringIntoView(Skeleton skeleton)
    {
        if (!skeleton.IsWaitingOutOfView) return;
        outOfView.Remove(skeleton);
        skeleton.IsWaitingOutOfView = false;
        inView.Add(skeleton);
    }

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

        clock += deltaTime;
        frame++;
        AdvanceInView(log);
        AdvanceOutOfViewInTurn(log);

        Tweens.Update(deltaTime, realSeconds, log);
    }

    /// <summary>A skeleton found out of view goes to wait for its turn, which comes within <see cref="OutOfViewTurns"/> frames.</summary>
    private void AdvanceInView(EngineLog log)
    {
        var end = inView.BeginWalk();
        try
        {
            for (var i = 0; i < end; i++)
            {
                if (inView.At(i) is not { } skeleton) continue;
                if (!skeleton.IsOutOfView) skeleton.AdvanceTo(clock, outOfView: false, log);
                else SendOutOfView(skeleton);
            }
        }
        finally
        {
            inView.EndWalk();
        }
    }

    private void AdvanceOutOfViewInTurn(EngineLog log)
    {
        var end = outOfView.BeginWalk();
        try
        {
            for (var i = frame & (OutOfViewTurns - 1); i < end; i += OutOfViewTurns)
            {
                // One read of a skeleton with nothing due, instead of its state, tracks, entries and view.
                if (outOfView.At(i) is not { } skeleton || skeleton.DueAt > clock) continue;
                var unseen = skeleton.IsOutOfView;
                // Back in view without its group saying so (moved under another group, say).
                if (!unseen) BringIntoView(skeleton);
                skeleton.AdvanceTo(clock, unseen, log);
                if (unseen) skeleton.DueAt = clock + Math.Min(OutOfViewLongestWait, skeleton.SecondsToNextEvent());
            }
        }
        finally
        {
            outOfView.EndWalk();
        }
    }

    /// <summary>
    /// A waiting skeleton whose animations are about to change is advanced to the clock first, so the change
    /// does not take the time it waited; the events of the change are raised at its next turn.
    /// </summary>
    internal void CatchUp(Skeleton skeleton)
    {
        if (skeleton.AdvancedTo < clock) skeleton.AdvanceTo(clock, outOfView: true, runtime.Log);
        skeleton.DueAt = clock;
    }

    private void SendOutOfView(Skeleton skeleton)
    {
        inView.Remove(skeleton);
        skeleton.DueAt = clock;
        skeleton.IsWaitingOutOfView = true;
        skeleton.WatchGroupForView();
        outOfView.Add(skeleton);
    }
}
