using Korvi.Diagnostics;

namespace Korvi.UI.Messages;

/// <summary>Global notice of the back key; a handler sets <see cref="WasHandled"/> to consume it.</summary>
public sealed class BackButtonPressedMessage
{
    private bool wasHandled;

    public bool WasHandled
    {
        get => wasHandled;
        set
        {
            DebugLog.WarningAssert(value, "BackButtonPressedMessage.WasHandled set to false!");
            wasHandled = value;
        }
    }

    public override string ToString() => nameof(BackButtonPressedMessage) + "(" + wasHandled + ")";
}
