namespace Korvi.UI;

/// <summary>Durations or time left in seconds by index.</summary>
public interface ITimeInSecondsModel
{
    double GetTimeInSeconds(int index);
}
