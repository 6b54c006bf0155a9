namespace Engine.Animation;

/// <summary>
/// A move to another state when every condition holds and, if an exit time is set, the state has played that far
/// (normalized: 1 is one full length). A transition without conditions waits for an exit time of 1 unless given one.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = new();
    private readonly AnimatorController controller;

    internal AnimatorTransition(AnimatorController controller, AnimatorState? from, AnimatorState to)
    {
        this.controller = controller;
        From = from;
        To = to;
    }

    /// <summary>The state it leaves; null for a transition from any state.</summary>
    public AnimatorState? From { get; }

    public AnimatorState To { get; }

    public float? ExitTime { get; private set; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <exception cref="AnimationException">The controller has no such parameter.</exception>
    public AnimatorTransition When(string parameter, ConditionMode mode, float threshold = 0f)
    {
        controller.CheckUnlocked();
        conditions.Add(new AnimatorCondition(controller.GetParameterIndex(parameter), mode, threshold));
        return this;
    }

    /// <summary>Fires on the trigger (and uses it up).</summary>
    public AnimatorTransition OnTrigger(string trigger) => When(trigger, ConditionMode.If);

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        controller.CheckUnlocked();
        ExitTime = normalizedTime;
        return this;
    }

    internal bool CanFire(float normalizedTime, float[] values)
    {
        if (normalizedTime < (ExitTime ?? (conditions.Count == 0 ? 1f : float.NegativeInfinity))) return false;
        foreach (var condition in conditions)
            if (!condition.Holds(values[condition.ParameterIndex])) return false;
        return true;
    }
}
