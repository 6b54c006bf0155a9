using Engine.Animation;
using Korvi.Animation;

namespace Product.Sheep;

/// <summary>
/// Notices when an animation of a given name completes a cycle. It stays subscribed to the skeleton between
/// watches and only listens while watching, so entering and leaving states allocates nothing. It goes by the
/// completing entry's animation name instead of keeping an entry, since the skeleton reuses entries once they end.
/// </summary>
internal sealed class AnimationCompletionWatch
{
    private readonly Action<TrackEntry> onComplete;
    private AnimationState? subscribed;
    private string? watchedName;

    public AnimationCompletionWatch() => onComplete = OnComplete;

    /// <summary>A cycle of the watched animation completed since the watch began (the state may clear it).</summary>
    public bool Completed { get; set; }

    /// <summary>
    /// Subscribes to the player's skeleton ahead of the first watch: a subscription grows the skeleton's handler
    /// list, which is warm-up work, not the work of a state change in play.
    /// </summary>
    public void Subscribe(SkeletonAnimationPlayer player)
    {
        var state = player.SkeletonAnimation.AnimationState;
        if (state == subscribed) return;
        if (subscribed != null) subscribed.Complete -= onComplete;
        subscribed = state;
        if (state != null) state.Complete += onComplete;
    }

    /// <summary>
    /// Starts watching; subscribes first if the skeleton had no state when <see cref="Subscribe"/> was called. A
    /// skeleton keeps its state once made, so a watch that has subscribed does not look again (a fleeing sheep
    /// begins a watch every frame).
    /// </summary>
    public void Begin(SkeletonAnimationPlayer player, string animationName)
    {
        Completed = false;
        watchedName = animationName;
        if (subscribed == null) Subscribe(player);
    }

    public void End() => watchedName = null;

    private void OnComplete(TrackEntry entry)
    {
        if (watchedName != null && entry.Animation.Name == watchedName) Completed = true;
    }
}
