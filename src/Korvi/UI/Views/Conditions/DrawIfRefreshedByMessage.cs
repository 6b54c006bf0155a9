using Korvi.Core;
using Korvi.Messages;

namespace Korvi.UI;

/// <summary>Draws when the cause of the show or refresh is (or, with the flag off, is not) one of the listed types; it makes them show and refresh its controller.</summary>
public sealed class DrawIfRefreshedByMessage : KorviBehaviour, IShouldDraw, IShowUIMessagesSubscriber, IRefreshUIMessagesSubscriber
{
    public IMessagePredicate?[] ShowOnMessages { get; set; } = [];

    public bool ShowIfRefreshedByMessage { get; set; } = true;

    public bool ShouldDraw(object? message) => IsListed(message) == ShowIfRefreshedByMessage;

    public void SubscribeToShowMessages(UIController controller)
    {
        foreach (var predicate in ShowOnMessages)
        {
            if (predicate is not null) controller.SubscribeToShowMessage(predicate.GetMessageType());
        }
    }

    public void SubscribeToRefreshMessages(UIController controller)
    {
        foreach (var predicate in ShowOnMessages)
        {
            if (predicate is not null) controller.SubscribeToRefreshMessage(predicate.GetMessageType());
        }
    }

    private bool IsListed(object? message)
    {
        if (message is null) return false;
        var type = message.GetType();
        foreach (var predicate in ShowOnMessages)
        {
            if (predicate?.GetMessageType() == type) return true;
        }

        return false;
    }
}
