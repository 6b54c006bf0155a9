using Korvi.Messages;

namespace Product.Messages;

/// <summary>The joystick toggle button's message.</summary>
public sealed class RequestToggleJoystickMessageGenerator : MessageGeneratorBase
{
    public override object New() => RequestToggleJoystickMessage.Instance;
}
