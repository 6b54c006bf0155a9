using System.Numerics;
using Engine.Physics;
using Korvi.Maths;

namespace Product.Sheep;

/// <summary>Moves the sheep with a constant velocity for a random time; a collision may turn it or end the state.</summary>
public abstract class SheepMoveStraightState : SheepStateBase
{
    private readonly AnimationCompletionWatch animationWatch = new();
    private float endTime;
    private bool didCollide;

    public FloatRange DurationRange { get; set; }

    public required SheepAnimation MoveAnimation { get; init; }

    /// <summary>The first handled collision ends the state at its next update, before any new velocity reaches the body.</summary>
    public bool StopAtCollision { get; set; }

    /// <summary>The velocity given to the body every frame.</summary>
    protected Vector2 CurrentVelocity { get; set; }

    public override void Initialize(SheepModel model)
    {
        base.Initialize(model);
        animationWatch.Subscribe(model.AnimationPlayer);
    }

    public override void Enter()
    {
        var animation = MoveAnimation;
        Model.AnimationPlayer.SetAnimationIfNotCurrent(animation.Name, animation.Loop, animation.Track);
        endTime = Model.Now + RandomUtils.Range(DurationRange);
        didCollide = false;
        CurrentVelocity = GetVelocity();
        animationWatch.Begin(Model.AnimationPlayer, animation.Name);
    }

    public override bool Update(bool requestInterrupt)
    {
        if (didCollide)
        {
            if (StopAtCollision) return true;
            didCollide = false;
        }

        Model.Velocity = CurrentVelocity;
        return TimedAnimationRule.HasEnded(requestInterrupt, Model.Now, endTime, MoveAnimation, animationWatch);
    }

    public override void OnCollision(Collision2D collision) => TurnAtCollision(collision.Normal);

    /// <summary>The body keeps its last velocity; the machine decides what the next state does with it.</summary>
    public override void Exit() => animationWatch.End();

    /// <summary>The velocity the state starts with.</summary>
    public abstract Vector2 GetVelocity();

    /// <summary>The velocity after touching a surface with the given normal.</summary>
    public abstract Vector2 GetVelocityAfterCollision(Vector2 previousDirection, Vector2 collisionNormal);

    /// <summary>The new velocity reaches the body at the next update.</summary>
    protected void TurnAtCollision(Vector2 collisionNormal)
    {
        CurrentVelocity = GetVelocityAfterCollision(CurrentVelocity, collisionNormal);
        didCollide = true;
    }
}
