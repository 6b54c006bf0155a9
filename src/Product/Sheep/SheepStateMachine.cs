using Engine.Physics;
using Korvi.Core;

namespace Product.Sheep;

/// <summary>
/// One of a sheep's behaviours (idle, herd, painting) as a machine of states. Only the entered machine is enabled
/// and gets the body's collisions; the others do nothing.
/// </summary>
public abstract class SheepStateMachine : KorviBehaviour, ICollisionEnter2D
{
    protected SheepStateMachine() => Enabled = false;

    public required SheepModel Model { get; init; }

    public SheepStateBase? CurrentState { get; private set; }

    /// <summary>Hands the model to the machine's states.</summary>
    public abstract void Initialize();

    /// <summary>Starts in the machine's first state; a state still running is exited first.</summary>
    public void Enter()
    {
        ExitCurrentState();
        var first = ChooseFirstState();
        CurrentState = first;
        first.Enter();
        Enabled = true;
        OnEntered();
    }

    public void Exit()
    {
        ExitCurrentState();
        Enabled = false;
        OnExited();
    }

    public virtual void OnCollisionEnter2D(Collision2D collision) => CurrentState?.OnCollision(collision);

    protected abstract SheepStateBase ChooseFirstState();

    /// <summary>Runs the current state for this frame; true when it has finished.</summary>
    protected abstract bool UpdateCurrentState(SheepStateBase current);

    protected abstract SheepStateBase ChooseNextState(SheepStateBase ended);

    /// <summary>After the first state is entered and the machine enabled.</summary>
    protected virtual void OnEntered()
    {
    }

    /// <summary>After the current state is exited and the machine disabled.</summary>
    protected virtual void OnExited()
    {
    }

    protected override void Update()
    {
        var current = CurrentState;
        if (current == null || !UpdateCurrentState(current)) return;
        current.Exit();
        var next = ChooseNextState(current);
        CurrentState = next;
        next.Enter();
    }

    private void ExitCurrentState()
    {
        CurrentState?.Exit();
        CurrentState = null;
    }
}
