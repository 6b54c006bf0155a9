namespace Korvi.Messages;

/// <summary>
/// Runs an action once all its conditions hold. While one fails it waits on the global hub for that
/// condition's recheck message and then tests again from the first condition.
/// </summary>
public sealed class ConditionedAction(Action conditionCallback) : IMessageHandler, IDisposable
{
    private readonly List<MessageCondition> conditions = [];

    public ConditionedAction Add(MessageCondition condition)
    {
        conditions.Add(condition);
        return this;
    }

    public void Run()
    {
        foreach (var condition in conditions)
        {
            if (!condition.Condition())
            {
                GlobalMessagesHub.Instance.Subscribe(condition.RecheckConditionMessage, this);
                return;
            }
        }

        // A wait started by an earlier run may still be registered; it must not run the action a second time.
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
