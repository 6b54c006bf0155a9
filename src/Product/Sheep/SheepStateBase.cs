using Engine.Physics;

namespace Product.Sheep;

/// <summary>One behaviour of a sheep state machine: standing, wandering, fleeing, walking to a slot.</summary>
public abstract class SheepStateBase
{
    protected SheepModel Model { get; private set; } = null!;

    public virtual void Initialize(SheepModel model) => Model = model;

    public abstract void Enter();

    public abstract void Exit();

    /// <summary>The sheep's body touched something; nothing happens unless the state cares.</summary>
    public virtual void OnCollision(Collision2D collision)
    {
    }

    /// <summary>Advances the state by a frame.</summary>
    /// <param name="requestInterrupt">Finish as soon as the state may.</param>
    /// <returns>True when the state has finished.</returns>
    public abstract bool Update(bool requestInterrupt);
}
