using Engine.Physics;

namespace Product.Sheep;

/// <summary>Keeps the flee running, past its time and with its last velocity, while the dog is within <see cref="Radius"/>.</summary>
public sealed class RepeatStateWhileNearDog : SheepStateBase
{
    // One hit answers the question; the frame loop is single-threaded, so every sheep may share it.
    private static readonly Collider2D[] dogFound = new Collider2D[1];

    public float Radius { get; set; }

    /// <summary>Layer mask of the dog's body.</summary>
    public LayerMask DogLayer { get; set; }

    public required SheepMoveAwayFromDogState MoveAwayFromDogState { get; init; }

    public override void Initialize(SheepModel model)
    {
        base.Initialize(model);
        MoveAwayFromDogState.Initialize(model);
    }

    public override void Enter() => MoveAwayFromDogState.Enter();

    public override void Exit() => MoveAwayFromDogState.Exit();

    public override void OnCollision(Collision2D collision) => MoveAwayFromDogState.OnCollision(collision);

    public override bool Update(bool requestInterrupt)
    {
        var fleeEnded = MoveAwayFromDogState.Update(requestInterrupt);
        var dog = new ContactFilter2D(DogLayer, useTriggers: false);
        return fleeEnded && Model.Runtime.Physics.OverlapCircle(Model.Position, Radius, dog, dogFound) == 0;
    }
}
