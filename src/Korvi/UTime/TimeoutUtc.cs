namespace Korvi.UTime;

/// <summary>A cooldown on trusted UTC time, kept by its owner.</summary>
public sealed class TimeoutUtc(double endtime = 0) : TimeoutBase
{
    public override double EndTime { get; set; } = endtime;

    public override double Now => RealUtcTime.Instance.RealTime;
}
