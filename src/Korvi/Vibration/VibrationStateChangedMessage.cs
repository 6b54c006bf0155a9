namespace Korvi.Vibration;

/// <summary>The player's vibration switch changed.</summary>
public sealed class VibrationStateChangedMessage
{
    public static VibrationStateChangedMessage Instance { get; } = new();
}
