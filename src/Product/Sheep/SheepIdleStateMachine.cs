using System.Numerics;
using Engine.Physics;
using Korvi.Maths;

namespace Product.Sheep;

/// <summary>A free sheep: stands and wanders by turns, and flees when the dog's repeller touches it.</summary>
public sealed class SheepIdleStateMachine : SheepStateMachine, ICollisionStay2D
{
    private const float EvenChance = 0.5f;

    public SheepRandomAnimState StandState { get; set; } = new();

    public required SheepMoveStraightRandomDirectionState MoveState { get; init; }

    public required RepeatStateWhileNearDog RepeatSubStateMachine { get; init; }

    /// <summary>Skin put on when the machine is entered.</summary>
    public string Skin { get; set; } = "";

    /// <summary>Set while the dog is near; consumed when the flee starts.</summary>
    public bool ShouldMoveAwayFromDog { get; set; }

    public override void Initialize()
    {
        StandState.Initialize(Model);
        MoveState.Initialize(Model);
        RepeatSubStateMachine.Initialize(Model);
    }

    /// <summary>
    /// A fleeing sheep hears every step of a contact, the first one included, so that it keeps sliding along an
    /// obstacle; it takes the first step here rather than twice.
    /// </summary>
    public override void OnCollisionEnter2D(Collision2D collision)
    {
        if (CurrentState != RepeatSubStateMachine) base.OnCollisionEnter2D(collision);
    }

    public void OnCollisionStay2D(Collision2D collision)
    {
        if (CurrentState == RepeatSubStateMachine) RepeatSubStateMachine.OnCollision(collision);
    }

    /// <summary>A flag left from before (a sheep taken mid-flee) must not send a freshly placed sheep running.</summary>
    protected override SheepStateBase ChooseFirstState()
    {
        ShouldMoveAwayFromDog = false;
        return StandOrWander();
    }

    protected override void OnEntered() => Model.AnimationPlayer.SetSkin(Skin);

    protected override bool UpdateCurrentState(SheepStateBase current)
    {
        if (current == StandState) Model.Velocity = Vector2.Zero;
        // The flag ends any state at once; the next one is chosen below.
        return ShouldMoveAwayFromDog || current.Update(false);
    }

    protected override SheepStateBase ChooseNextState(SheepStateBase ended)
    {
        // From standing the sheep first takes a step; a flag still set sends it fleeing next frame.
        if (ended == StandState) return MoveState;
        if (ShouldMoveAwayFromDog)
        {
            ShouldMoveAwayFromDog = false;
            return RepeatSubStateMachine;
        }

        return ended == RepeatSubStateMachine ? StandOrWander() : StandState;
    }

    private SheepStateBase StandOrWander() => RandomUtils.RandBool(EvenChance) ? StandState : MoveState;
}
