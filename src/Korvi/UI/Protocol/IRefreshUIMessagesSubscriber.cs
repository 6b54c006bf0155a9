namespace Korvi.UI;

/// <summary>Adds refresh message types of its own to its controller, each time the controller is shown.</summary>
public interface IRefreshUIMessagesSubscriber
{
    void SubscribeToRefreshMessages(UIController controller);
}
