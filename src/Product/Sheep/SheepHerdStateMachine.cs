using System.Numerics;
using Engine;
using Engine.Physics;
using Korvi.Audio;

namespace Product.Sheep;

/// <summary>
/// A herded sheep: stands on its slot beside the dog, walks back to it when a little away and no other sheep is
/// in the way, and hurries when it is far.
/// </summary>
public sealed class SheepHerdStateMachine : SheepStateMachine
{
    private bool interrupt;

    /// <summary>Squared distance to the slot at or below which the sheep is on it.</summary>
    public float SqrDistanceToStop { get; set; } = 0.5f;

    /// <summary>Squared distance to the slot from which the sheep hurries, whatever is in its way.</summary>
    public float SqrDistanceToHurry { get; set; } = 9f;

    /// <summary>Length of the two probes that look for other sheep on the way.</summary>
    public float ClearFromOtherSheepDistance { get; set; } = 0.5f;

    /// <summary>Sideways offset of each probe from the sheep's centre line.</summary>
    public float ClearFromOtherSheepHalfWidth { get; set; } = 0.2f;

    /// <summary>How far ahead of the sheep's centre the probes start, clear of its own body.</summary>
    public float ProbeStartAhead { get; set; } = 0.5f;

    /// <summary>Layer mask of sheep bodies, for the probes.</summary>
    public LayerMask SheepLayer { get; set; }

    public SheepRandomAnimState StandState { get; set; } = new();

    public required SheepMoveToHerdTargetState MoveState { get; init; }

    public required SheepMoveToHerdTargetState HurryState { get; init; }

    /// <summary>Skin put on when the sheep joins the herd.</summary>
    public string Skin { get; set; } = "";

    /// <summary>Shown when the sheep joins; it hides itself when it has played.</summary>
    public SceneObject? Effect { get; set; }

    /// <summary>Enabled when the sheep joins, which plays it.</summary>
    public Behaviour? TweenAnimation { get; set; }

    public AudioEvent? Sound { get; set; }

    public override void Initialize()
    {
        StandState.Initialize(Model);
        MoveState.Initialize(Model);
        HurryState.Initialize(Model);
        Effect?.SetActive(false);
    }

    /// <summary>Leaves the herd behaviour for good: the state ends and the machine goes quiet.</summary>
    public void Restart()
    {
        if (!Enabled) return;
        CurrentState?.Exit();
        Enabled = false;
    }

    /// <summary>True when the sheep should leave its place for its slot: far away, or near with the way clear of sheep.</summary>
    public bool ShouldMoveToTarget()
    {
        var toSlot = Model.FromSheepToHerdTarget;
        var sqrDistance = toSlot.LengthSquared();
        if (sqrDistance <= SqrDistanceToStop) return false;
        if (sqrDistance >= SqrDistanceToHurry) return true;

        var direction = toSlot / MathF.Sqrt(sqrDistance);
        var side = new Vector2(direction.Y, -direction.X) * ClearFromOtherSheepHalfWidth;
        var firstStart = Model.Position + side + direction * ProbeStartAhead;
        var physics = Runtime.Physics;
        var sheepOnly = new ContactFilter2D(SheepLayer, useTriggers: false);
        if (physics.Raycast(firstStart, direction, ClearFromOtherSheepDistance, sheepOnly, out _)) return false;
        return !physics.Raycast(firstStart - 2f * side, direction, ClearFromOtherSheepDistance, sheepOnly, out _);
    }

    protected override SheepStateBase ChooseFirstState() => StandState;

    protected override void OnEntered()
    {
        Model.AnimationPlayer.SetSkin(Skin, resetPose: true, setAsInitialSkin: false);
        Effect?.SetActive(true);
        if (TweenAnimation != null) TweenAnimation.Enabled = true;
        Sound?.Play();
    }

    protected override bool UpdateCurrentState(SheepStateBase current)
    {
        if (current == StandState)
        {
            Model.Velocity = Vector2.Zero;
            interrupt = ShouldMoveToTarget();
        }
        else
        {
            interrupt = Model.FromSheepToHerdTarget.LengthSquared() <= SqrDistanceToStop;
        }

        return current.Update(interrupt);
    }

    protected override SheepStateBase ChooseNextState(SheepStateBase ended)
    {
        if ((interrupt && ended == StandState) || ShouldMoveToTarget())
        {
            return Model.FromSheepToHerdTarget.LengthSquared() < SqrDistanceToHurry ? MoveState : HurryState;
        }

        return StandState;
    }
}
