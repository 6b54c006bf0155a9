namespace Korvi.UI;

/// <summary>Sends its messages once each time the time left runs out.</summary>
public sealed class MessageDispatcherOnTimeout : MessageDispatcherOnTimeLeft
{
    public MessageDispatcherOnTimeout() => TimeToDispatch = 0;
}
