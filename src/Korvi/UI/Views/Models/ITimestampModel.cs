namespace Korvi.UI;

/// <summary>Points in time in seconds by index, on the clock that the reading model uses.</summary>
public interface ITimestampModel
{
    double GetTimestamp(int index);
}
