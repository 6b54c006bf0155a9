/*
 * Builds and holds the states and any-state transitions of one layer, which can be added only
 * until the controller locks. States come first, since a transition's ends must already be in the
 * layer's list. Transitions with a source are stored on that state, the others here. An animator
 * tries both lists in order and takes the first that can fire, so the order of adding sets
 * priority.
 */
namespace Engine.Animation;

/// <summary>One state machine of a controller; its first state is where it starts.</summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> anyStateTransitions = new();
    private readonly AnimatorController controller;

    internal AnimatorLayer(AnimatorController controller, string name)
    {
        this.controller = controller;
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => states;

    public AnimatorState? DefaultState => states.Count > 0 ? states[0] : null;

    internal IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    public AnimatorState AddState(string name, float length, bool loop = true)
    {
        controller.CheckUnlocked();
        // Lookups go by hash alone, so a different name with the same hash is refused too.
        if (FindState(Animator.StringToHash(name)) != null) throw new AnimationException($"Animator layer {Name} has two states named {name}.");
        var state = new AnimatorState(name, length, loop);
        states.Add(state);
        return state;
    }

    public AnimatorTransition AddTransition(AnimatorState from, AnimatorState to)
    {
        CheckOwn(from);
        // Checks the lock and the target before anything is stored, so a refused call changes
        // nothing.
        var transition = CreateTransition(from, to);
        from.AddTransition(transition);
        return transition;
    }

    /// <summary>A transition taken from whichever state plays (except the target itself), checked before the state's own.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState to)
    {
        var transition = CreateTransition(null, to);
        anyStateTransitions.Add(transition);
        return transition;
    }

    public AnimatorState? FindState(int hash)
    {
        foreach (var state in states)
            if (state.Hash == hash) return state;
        return null;
    }

    private AnimatorTransition CreateTransition(AnimatorState? from, AnimatorState to)
    {
        controller.CheckUnlocked();
        CheckOwn(to);
        return new AnimatorTransition(controller, from, to);
    }

    private void CheckOwn(AnimatorState state)
    {
        // Compares by reference, so a state of the same name from another layer is refused.
        if (!states.Contains(state)) throw new AnimationException($"State {state.Name} is not a state of animator layer {Name}.");
    }

    public override string ToString() => Name;
}
