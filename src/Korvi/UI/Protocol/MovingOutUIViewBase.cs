using Korvi.UI.Messages;

namespace Korvi.UI;

/// <summary>A view that plays an outgoing animation when the stack is about to hide its root UI.</summary>
public abstract class MovingOutUIViewBase : UIViewEmptyBase, IRefreshUIMessagesSubscriber
{
    public void SubscribeToRefreshMessages(UIController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        controller.SubscribeToRefreshMessage(typeof(MoveUIOutMessage));
    }

    public override void Refresh(object? message)
    {
        if (message is MoveUIOutMessage)
        {
            MoveOut();
        }
    }

    protected abstract void MoveOut();
}
