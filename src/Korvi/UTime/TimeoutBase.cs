namespace Korvi.UTime;

/// <summary>The behaviour every timeout shares; kinds differ only in where the end time lives and which clock is now.</summary>
public abstract class TimeoutBase : ITimeout
{
    public abstract double EndTime { get; set; }

    public abstract double Now { get; }

    public double SecondsToTimeout => EndTime - Now;

    public bool IsTicking() => EndTime > 0 && Now < EndTime;

    public bool IsSet() => EndTime > 0;

    public void SetTimeout(double endTime) => EndTime = endTime;

    public void SetSecondsToTimeout(double secondsToTimeout) => EndTime = Now + secondsToTimeout;

    public void ClearTimeout() => EndTime = 0;
}
