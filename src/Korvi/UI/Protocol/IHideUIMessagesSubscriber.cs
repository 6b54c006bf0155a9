namespace Korvi.UI;

/// <summary>Adds hide message types of its own to its controller, each time the controller is shown.</summary>
public interface IHideUIMessagesSubscriber
{
    void SubscribeToHideMessages(UIController controller);
}
