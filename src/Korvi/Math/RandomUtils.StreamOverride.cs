using Engine;

namespace Korvi.Maths;

public static partial class RandomUtils
{
    private static StreamOverride Override => RunRoot.Current.Get<StreamOverride>();

    /// <summary>
    /// Switches the shared stream to one started from <paramref name="seed"/> until <see cref="ResumeSeed"/>;
    /// gives the state the stream had just before.
    /// </summary>
    public static RandomState OverrideSeed(int seed)
    {
        RandomState previous = KeepOriginalState();
        GameRandom.Seed(seed);
        return previous;
    }

    /// <summary>Switches the shared stream to <paramref name="state"/> until <see cref="ResumeSeed"/>; gives the state it had just before.</summary>
    public static RandomState OverrideState(RandomState state)
    {
        RandomState previous = KeepOriginalState();
        GameRandom.State = state;
        return previous;
    }

    /// <summary>
    /// Ends an override and restores the stream that was running before the first one. Gives the overridden
    /// stream's state, so it can be continued later with <see cref="OverrideState"/>; without an override, gives
    /// the current state and changes nothing.
    /// </summary>
    public static RandomState ResumeSeed()
    {
        RandomState current = GameRandom.State;
        var kept = Override;
        if (!kept.IsKept)
            return current;
        kept.IsKept = false;
        GameRandom.State = kept.Original;
        return current;
    }

    private static RandomState KeepOriginalState()
    {
        RandomState current = GameRandom.State;
        var kept = Override;
        if (!kept.IsKept)
        {
            kept.Original = current;
            kept.IsKept = true;
        }
        return current;
    }

    /// <summary>The stream that was running before the run's first override.</summary>
    private sealed class StreamOverride
    {
        public bool IsKept { get; set; }

        public RandomState Original { get; set; }
    }
}
