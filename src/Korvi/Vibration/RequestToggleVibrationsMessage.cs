namespace Korvi.Vibration;

/// <summary>Flips the player's vibration switch.</summary>
public sealed class RequestToggleVibrationsMessage
{
    public static RequestToggleVibrationsMessage Instance { get; } = new();
}
