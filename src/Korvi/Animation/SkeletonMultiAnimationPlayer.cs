namespace Korvi.Animation;

/// <summary>A player that remembers one current animation per track and starts its own set whenever it becomes active.</summary>
public sealed class SkeletonMultiAnimationPlayer : SkeletonAnimationPlayer
{
    private readonly List<string?> currentAnimation = [];
    private readonly Dictionary<string, AnimationPlayConfig> animationsOnEnableByName = new(StringComparer.Ordinal);

    /// <summary>Read when the player is created; a later entry for the same name replaces an earlier one.</summary>
    public IReadOnlyList<AnimationPlayConfig> AnimationsOnEnable { get; set; } = [];

    protected override void Awake()
    {
        base.Awake();
        foreach (var config in AnimationsOnEnable) animationsOnEnableByName[config.Name] = config;
    }

    protected override void OnEnable()
    {
        foreach (var config in animationsOnEnableByName.Values) SetAnimation(config);
    }

    protected override void SetCurrentAnimation(string? animation, int track)
    {
        // The skeleton has no negative tracks, so there is nothing to remember for one.
        if (track < 0) return;
        while (currentAnimation.Count <= track) currentAnimation.Add(null);
        currentAnimation[track] = animation;
    }

    protected override string? GetCurrentAnimation(int track) =>
        track >= 0 && track < currentAnimation.Count ? currentAnimation[track] : null;

    protected override void ForgetCurrentAnimations() => currentAnimation.Clear();
}
