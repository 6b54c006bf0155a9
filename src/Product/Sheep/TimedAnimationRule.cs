namespace Product.Sheep;

/// <summary>
/// When a timed sheep state may end: at its time, or, for an animation that must play out, at the first completed
/// cycle after its time.
/// </summary>
internal static class TimedAnimationRule
{
    public static bool HasEnded(bool requestInterrupt, float now, float endTime, SheepAnimation animation, AnimationCompletionWatch watch)
    {
        var timeUp = requestInterrupt || now >= endTime;
        if (!animation.WaitForAnimationToEnd) return timeUp;
        if (timeUp) return watch.Completed;
        // A loop completing before the time is up must complete once more afterwards; a one-shot stays completed.
        if (watch.Completed) watch.Completed = !animation.Loop;
        return false;
    }
}
