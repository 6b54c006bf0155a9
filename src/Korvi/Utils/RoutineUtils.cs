using System.Collections;
using Engine;
using Korvi.Diagnostics;
using Korvi.Maths;

namespace Korvi.Utils;

/// <summary>
/// Delayed and repeated actions run as routines of a component (the context). A routine dies when the
/// context's object is deactivated or destroyed, and can be stopped early through the handle returned.
/// </summary>
public static class RoutineUtils
{
    /// <summary>Runs the action at once, inside this call.</summary>
    public static Routine Do(Behaviour context, Action action) => Start(context, DoNow(action));

    /// <summary>Runs the action after <paramref name="delay"/> seconds of game time; 0 still waits for the next frame.</summary>
    public static Routine DelaySeconds(Behaviour context, Action action, float delay) =>
        Start(context, After(Wait.Seconds(delay), action));

    /// <summary>Runs the action after <paramref name="delay"/> seconds of real time; keeps counting while the game is paused.</summary>
    public static Routine DelayRealSeconds(Behaviour context, Action action, float delay) =>
        Start(context, After(Wait.RealSeconds(delay), action));

    /// <summary>A routine, not started, that ends once <paramref name="time"/> real seconds have passed; at once when not positive.</summary>
    public static IEnumerator WaitForRealSeconds(float time)
    {
        if (time > 0f)
        {
            yield return Wait.RealSeconds(time);
        }
    }

    /// <summary>Runs the action after the next physics step.</summary>
    public static Routine DelayForFixedUpdate(Behaviour context, Action action) => Start(context, After(Wait.FixedStep, action));

    /// <summary>Runs the action at the end of the current frame.</summary>
    public static Routine DelayForEndOfFrame(Behaviour context, Action action) => Start(context, After(Wait.EndOfFrame, action));

    /// <summary>Checks the condition at once and then every frame; once it holds, runs the action, if any.</summary>
    public static Routine WaitForCondition(Behaviour context, Func<bool> condition, Action? action = null)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return Start(context, UntilCondition(condition, action));
    }

    /// <summary>Every frame, starting at once, runs the action while the condition holds; then runs <paramref name="endAction"/>, if any.</summary>
    public static Routine DoWhileCondition(Behaviour context, Func<bool> condition, Action action, Action? endAction = null)
    {
        ArgumentNullException.ThrowIfNull(condition);
        ArgumentNullException.ThrowIfNull(action);
        return Start(context, WhileCondition(condition, action, endAction));
    }

    /// <summary>
    /// Runs the action every <paramref name="interval"/> game seconds, forever. A positive <paramref name="delay"/>
    /// is waited first (a delay approximately equal to the interval waits exactly one interval); otherwise the
    /// first run is at once.
    /// </summary>
    public static Routine Repeat(Behaviour context, Action action, float interval, float delay = 0f)
    {
        ArgumentNullException.ThrowIfNull(action);
        return Start(context, Repeating(action, interval, delay));
    }

    /// <summary>Starts each routine on the context in order, each once the one before has finished.</summary>
    public static Routine Chain(Behaviour context, params IEnumerator[] routines)
    {
        ArgumentNullException.ThrowIfNull(routines);
        return Start(context, InSequence(context, routines));
    }

    private static Routine Start(Behaviour context, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(context);
        return context.StartRoutine(routine);
    }

    private static IEnumerator DoNow(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        action();
        yield break;
    }

    private static IEnumerator After(Wait wait, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        yield return wait;
        action();
    }

    private static IEnumerator UntilCondition(Func<bool> condition, Action? action)
    {
        DebugLog.Log("Waiting for condition");
        while (!condition())
        {
            yield return null;
        }

        DebugLog.Log("Condition met");
        action?.Invoke();
    }

    private static IEnumerator WhileCondition(Func<bool> condition, Action action, Action? endAction)
    {
        while (condition())
        {
            action();
            yield return null;
        }

        endAction?.Invoke();
    }

    private static IEnumerator Repeating(Action action, float interval, float delay)
    {
        // One wait object for the whole life of the routine: repeating allocates nothing.
        var intervalWait = Wait.Seconds(interval);
        if (delay > 0f)
        {
            yield return MathsUtils.Approximately(delay, interval) ? intervalWait : Wait.Seconds(delay);
        }

        while (true)
        {
            action();
            yield return intervalWait;
        }
    }

    private static IEnumerator InSequence(Behaviour context, IEnumerator[] routines)
    {
        foreach (var routine in routines)
        {
            yield return context.StartRoutine(routine);
        }
    }
}
