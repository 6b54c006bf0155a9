using Engine.Animation;

namespace Korvi.Animation;

/// <summary>
/// Ties an animator state to a skeleton animation: entering the state plays the animation on the animator
/// object's <see cref="SkeletonAnimationPlayer"/>.
/// </summary>
public sealed class SkeletonAnimationState(AnimationPlayConfig animation)
{
    public AnimationPlayConfig Animation { get; } = animation;

    public SkeletonAnimationState AttachTo(AnimatorState state)
    {
        state.Entered += OnStateEnter;
        return this;
    }

    public void DetachFrom(AnimatorState state) => state.Entered -= OnStateEnter;

    private void OnStateEnter(Animator animator) => animator.GetComponent<SkeletonAnimationPlayer>()?.SetAnimation(Animation);
}
