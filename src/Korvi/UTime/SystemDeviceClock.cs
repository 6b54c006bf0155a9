namespace Korvi.UTime;

/// <summary>The machine's wall clock.</summary>
public sealed class SystemDeviceClock : IDeviceClock
{
    public double UnixNow => TimeUtils.NowUnixTimestamp();
}
