using System.Diagnostics;
using Engine;

namespace Korvi.Maths;

/// <summary>The clock interpolators of the run use when none is given; start-up points it at the game loop's time.</summary>
public static class InterpolationClock
{
    public static IInterpolationClock Default
    {
        get => RunRoot.Current.Get<Choice>().Clock;
        set => RunRoot.Current.Get<Choice>().Clock = value;
    }

    private sealed class Choice
    {
        public IInterpolationClock Clock { get; set; } = new StopwatchClock();
    }

    /// <summary>Real time since the process started, for both clocks, until the game loop provides its own.</summary>
    private sealed class StopwatchClock : IInterpolationClock
    {
        private readonly long startTimestamp = Stopwatch.GetTimestamp();

        public float Now(bool unscaled) => (float)Stopwatch.GetElapsedTime(startTimestamp).TotalSeconds;
    }
}
