namespace Korvi.UTime;

/// <summary>A cooldown on the real seconds since the app started; it ends with the app.</summary>
public sealed class TimeoutInSession(Engine.Time time, double endtime = 0) : TimeoutBase
{
    public override double EndTime { get; set; } = endtime;

    public override double Now => time.RealTimeSinceStartup;
}
