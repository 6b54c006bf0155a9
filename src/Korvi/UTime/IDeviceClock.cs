namespace Korvi.UTime;

/// <summary>The device's own clock, which the player can move.</summary>
public interface IDeviceClock
{
    /// <summary>The device's current UTC time, Unix seconds with fraction.</summary>
    double UnixNow { get; }
}
