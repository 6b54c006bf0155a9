namespace Korvi.Advertising;

/// <summary>
/// How long to wait before asking again for a rewarded advert that did not load: 5 s, doubling up to 60 s, and back
/// to 5 s once one loads. Without it an offline device or a network that fails at once would ask without pause.
/// </summary>
public sealed class RewardedLoadBackoff
{
    public const double FIRST_DELAY_SECONDS = 5;
    public const double MAX_DELAY_SECONDS = 60;

    private double nextDelay = FIRST_DELAY_SECONDS;

    /// <summary>The wait before the next attempt; each call doubles the one after, up to the cap.</summary>
    public double NextDelay()
    {
        var delay = nextDelay;
        nextDelay = Math.Min(nextDelay * 2, MAX_DELAY_SECONDS);
        return delay;
    }

    /// <summary>A load succeeded: the next failure waits the first delay again.</summary>
    public void Reset() => nextDelay = FIRST_DELAY_SECONDS;
}
