namespace Korvi.UTime;

/// <summary>A cooldown against some clock. An end time of 0 means not set.</summary>
public interface ITimeout
{
    double EndTime { get; }

    double Now { get; }

    /// <summary>Seconds left; negative once expired.</summary>
    double SecondsToTimeout { get; }

    bool IsTicking();

    bool IsSet();

    void SetTimeout(double endTime);

    void SetSecondsToTimeout(double secondsToTimeout);

    void ClearTimeout();
}
