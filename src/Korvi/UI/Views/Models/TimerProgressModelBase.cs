using Korvi.Core;

namespace Korvi.UI;

/// <summary>The share of a timer still to run: (end - now) / duration, from an end time and a duration model.</summary>
public abstract class TimerProgressModelBase : KorviBehaviour, IProgressModel
{
    public ITimestampModel? EndTimestampModel { get; set; }

    public int TimestampIndex { get; set; }

    public ITimeInSecondsModel? DurationTimeInSecondsModel { get; set; }

    public int TimeInSecondsIndex { get; set; }

    /// <summary>0 when a model is missing or the duration is not positive, so a bar never reads a division by zero.</summary>
    public float GetProgress(int index)
    {
        if (EndTimestampModel is null || DurationTimeInSecondsModel is null) return 0f;
        var duration = DurationTimeInSecondsModel.GetTimeInSeconds(TimeInSecondsIndex);
        if (!(duration > 0)) return 0f;
        return (float)((EndTimestampModel.GetTimestamp(TimestampIndex) - Now) / duration);
    }

    /// <summary>The current time on the clock the end time was taken from.</summary>
    protected abstract double Now { get; }
}
