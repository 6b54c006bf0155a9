namespace Product.Messages;

/// <summary>Asks for the other joystick: drag instead of pinned, or back.</summary>
public sealed class RequestToggleJoystickMessage
{
    public static RequestToggleJoystickMessage Instance { get; } = new();
}
