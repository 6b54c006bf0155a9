namespace Korvi.UI;

/// <summary>Adds show message types of its own to its controller, each time the controller listens for show types.</summary>
public interface IShowUIMessagesSubscriber
{
    void SubscribeToShowMessages(UIController controller);
}
