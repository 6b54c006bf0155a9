namespace Korvi.Messages;

/// <summary>A condition, and the message type after which it is worth testing again.</summary>
public sealed class MessageCondition(Func<bool> condition, Type recheckConditionMessage)
{
    public Func<bool> Condition { get; } = condition;

    public Type RecheckConditionMessage { get; } = recheckConditionMessage;
}
