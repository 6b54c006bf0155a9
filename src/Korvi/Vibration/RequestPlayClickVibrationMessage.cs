namespace Korvi.Vibration;

/// <summary>Asks for the UI click's haptic effect.</summary>
public sealed class RequestPlayClickVibrationMessage
{
    public static RequestPlayClickVibrationMessage Instance { get; } = new();
}
