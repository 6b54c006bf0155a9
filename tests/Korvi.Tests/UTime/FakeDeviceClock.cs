using Korvi.UTime;

namespace Korvi.Tests.UTime;

/// <summary>A device clock the test sets and moves by hand.</summary>
internal sealed class FakeDeviceClock(double unixNow) : IDeviceClock
{
    public double UnixNow { get; set; } = unixNow;
}
