using Korvi.Messages;

namespace Korvi.UTime;

/// <summary>Settings of the timeouts controller and its run-time lists.</summary>
public sealed class TimeoutsModel
{
    public const float DEFAULT_SECONDS_TO_START_TIMER = 600f;
    public const float DEFAULT_SECONDS_BETWEEN_POLLS = 10f;
    public const int FIRST_ID = 10;

    /// <summary>A delay due within this many seconds gets its timer; later ones wait in <see cref="Timeouts"/>.</summary>
    public float SecondsToStartTimer { get; set; } = DEFAULT_SECONDS_TO_START_TIMER;

    public float SecondsBetweenPolls { get; set; } = DEFAULT_SECONDS_BETWEEN_POLLS;

    /// <summary>The messages on which the pending delays are looked at.</summary>
    public IMessagePredicate?[] PollTimeoutsOnMessages { get; set; } = [];

    /// <summary>Delays without a timer yet, sorted by when they fire.</summary>
    public List<TimeoutEntry> Timeouts { get; } = [];

    /// <summary>Delays whose timer runs, by id.</summary>
    public Dictionary<int, TimeoutEntry> RunningTimers { get; } = [];

    /// <summary>Real seconds since start before which a poll does nothing.</summary>
    public double NextPollTime { get; set; }

    public int NextId { get; set; } = FIRST_ID;

    /// <summary>Back to the start of a run.</summary>
    public void Reset()
    {
        Timeouts.Clear();
        RunningTimers.Clear();
        NextPollTime = 0;
        NextId = FIRST_ID;
    }
}
