namespace Korvi.Messages;

/// <summary>
/// Runs an action once all its conditions hold. While one fails it waits on the global hub for that
/// condition's recheck message and then tests again from the first condition. The action runs at most once:
/// a hub delivers to a snapshot, so a wait may still be called after another subscriber ran the action.
/// </summary>
public sealed class ConditionedAction(Action conditionCallback) : IMessageHandler, IDisposable
{
    private readonly List<MessageCondition> conditions = [];
    private bool done;

    public ConditionedAction Add(MessageCondition condition)
    {
        conditions.Add(condition);
        return this;
    }

    public void Run()
    {
        if (done)
        {
            return;
        }

        foreach (var condition in conditions)
        {
            if (!condition.Condition())
            {
                GlobalMessagesHub.Instance.Subscribe(condition.RecheckConditionMessage, this);
                return;
            }
        }

        // A wait started by an earlier run may still be registered; it must not run the action a second time.
        done = true;
        Dispose();
        conditionCallback();
    }

    public void OnMessage(object message)
    {
        GlobalMessagesHub.Instance.Unsubscribe(message.GetType(), this);
        Run();
    }

    public void Dispose()
    {
        foreach (var condition in conditions)
        {
            GlobalMessagesHub.Instance.Unsubscribe(condition.RecheckConditionMessage, this);
        }
    }
}
