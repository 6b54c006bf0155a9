using Korvi.Core;

namespace Korvi.UI;

/// <summary>The share of a timer still to run: (end - now) / duration, from an end time and a duration model.</summary>
public abstract class TimerProgressModelBase : KorviBehaviour, IProgressModel
{
    public ITimestampModel? EndTimestampModel { get; set; }

    public int TimestampIndex { get; set; }

    public ITimeInSecondsModel? DurationTimeInSecondsModel { get; set; }

    public int TimeInSecondsIndex { get; set; }

    /// <summary>
    /// 0 when a model is missing or the duration is not positive, so a bar never reads a division by zero; 1 while
    /// the clock cannot tell the time, so nothing waiting on the timer comes early.
    /// </summary>
    public float GetProgress(int index)
    {
        if (EndTimestampModel is null || DurationTimeInSecondsModel is null) return 0f;
        var duration = DurationTimeInSecondsModel.GetTimeInSeconds(TimeInSecondsIndex);
        if (!(duration > 0)) return 0f;
        if (Now is not { } now) return 1f;
        return (float)((EndTimestampModel.GetTimestamp(TimestampIndex) - now) / duration);
    }

    /// <summary>The current time on the clock the end time was taken from; null while that clock has no time to tell.</summary>
    protected abstract double? Now { get; }
}
