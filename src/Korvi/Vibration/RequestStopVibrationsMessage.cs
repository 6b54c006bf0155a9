namespace Korvi.Vibration;

/// <summary>Accepted for the callers that send it; effects are too short to stop.</summary>
public sealed class RequestStopVibrationsMessage
{
    public static RequestStopVibrationsMessage Instance { get; } = new();
}
