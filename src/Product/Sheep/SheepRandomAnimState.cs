/*
 * Picks a random animation and a random end time on entry, then leaves it to TimedAnimationRule to
 * decide on each update whether the state is over. Initialize must run before Enter, because it
 * supplies the model and subscribes the completion watch to its player.
 */
using Korvi.Maths;

namespace Product.Sheep;

/// <summary>Standing with one of a few animations for a random time. The machines hold the sheep still.</summary>
public sealed class SheepRandomAnimState : SheepStateBase
{
    private readonly AnimationCompletionWatch animationWatch = new();
    private float endTime;

    public FloatRange DurationRange { get; set; }

    public SheepAnimation[] Animations { get; set; } = [];

    public SheepAnimation? CurrentAnimation { get; private set; }

    public override void Initialize(SheepModel model)
    {
        base.Initialize(model);
        animationWatch.Subscribe(model.AnimationPlayer);
    }

    public override void Enter()
    {
        var animation = CurrentAnimation = RandomUtils.ChooseRandom(Animations);
        Model.AnimationPlayer.SetAnimation(animation.Name, animation.Loop, animation.Track);
        endTime = Model.Now + RandomUtils.Range(DurationRange);
        animationWatch.Begin(Model.AnimationPlayer, animation.Name);
    }

    /// <summary>
    /// An interrupt counts as time up, yet an animation with WaitForAnimationToEnd still holds the
    /// state until the watch reports a completion.
    /// </summary>
    public override bool Update(bool requestInterrupt) =>
        TimedAnimationRule.HasEnded(requestInterrupt, Model.Now, endTime, CurrentAnimation!, animationWatch);

    public override void Exit() => animationWatch.End();
}
