using Korvi.Messages;

namespace Korvi.Animation;

/// <summary>Which animator trigger a message type sets.</summary>
public sealed record MessageTrigger(IMessagePredicate Message, string Trigger);
