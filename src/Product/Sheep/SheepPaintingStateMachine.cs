using Engine.Physics;

namespace Product.Sheep;

/// <summary>
/// A sheep in painting mode: it keeps the slot it last had beside the dog and follows it, walking when it is a
/// little away and nothing is in its way, hurrying when it is far. A sheep on the move always finishes its move;
/// only a standing sheep is interrupted. Moving sheep are counted for the painting effects.
/// </summary>
public sealed class SheepPaintingStateMachine : SheepStateMachine
{
    private bool interrupt;

    /// <summary>Shared by the flock: how many painting sheep are on the move.</summary>
    public required SheepPaintingMotion Motion { get; init; }

    /// <summary>Squared distance to the slot at or below which the sheep is on it.</summary>
    public float SqrDistanceToStop { get; set; } = 0.5f;

    /// <summary>Squared distance to the slot from which the sheep hurries, whatever is in its way.</summary>
    public float SqrDistanceToHurry { get; set; } = 9f;

    /// <summary>Length of the probe that looks for another sheep on the way.</summary>
    public float ClearFromOtherSheepDistance { get; set; } = 0.5f;

    /// <summary>How far ahead of the sheep's centre the probe starts, clear of its own body.</summary>
    public float ProbeStartAhead { get; set; } = 0.5f;

    /// <summary>Layer mask of sheep bodies, for the probe.</summary>
    public LayerMask SheepLayer { get; set; }

    public SheepRandomAnimState StandState { get; set; } = new();

    public required SheepMoveToHerdTargetState MoveState { get; init; }

    public required SheepMoveToHerdTargetState HurryState { get; init; }

    public override void Initialize()
    {
        StandState.Initialize(Model);
        MoveState.Initialize(Model);
        HurryState.Initialize(Model);
        Motion.Reset();
    }

    /// <summary>Leaving painting mode ends every sheep's move, so the count starts again from nothing.</summary>
    protected override void OnExited() => Motion.Reset();

    /// <summary>True when the sheep should leave its place for its slot: far away, or near with the way clear of sheep.</summary>
    public bool ShouldMoveToTarget()
    {
        var toSlot = Model.FromSheepToHerdTarget;
        var sqrDistance = toSlot.LengthSquared();
        if (sqrDistance <= SqrDistanceToStop) return false;
        if (sqrDistance >= SqrDistanceToHurry) return true;
        var direction = toSlot / MathF.Sqrt(sqrDistance);
        var sheepOnly = new ContactFilter2D(SheepLayer, useTriggers: false);
        return !Runtime.Physics.Raycast(Model.Position + direction * ProbeStartAhead, direction, ClearFromOtherSheepDistance, sheepOnly, out _);
    }

    protected override SheepStateBase ChooseFirstState() => StandState;

    protected override bool UpdateCurrentState(SheepStateBase current)
    {
        if (current == StandState)
        {
            Model.Velocity = System.Numerics.Vector2.Zero;
            interrupt = ShouldMoveToTarget();
        }
        else
        {
            interrupt = false;
        }

        return current.Update(interrupt);
    }

    protected override SheepStateBase ChooseNextState(SheepStateBase ended)
    {
        if (interrupt || ShouldMoveToTarget())
        {
            if (ended == StandState) Motion.CountSetOff();
            return Model.FromSheepToHerdTarget.LengthSquared() < SqrDistanceToHurry ? MoveState : HurryState;
        }

        if (ended != StandState) Motion.CountStopped();
        return StandState;
    }
}
