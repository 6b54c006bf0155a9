using Engine.Animation;

namespace Korvi.Animation;

/// <summary>Message types to trigger hashes; the first pair for a type wins.</summary>
internal sealed class MessageTriggerMap
{
    private readonly Dictionary<Type, int> hashes = [];

    public MessageTriggerMap(IReadOnlyList<MessageTrigger> pairs)
    {
        foreach (var pair in pairs) hashes.TryAdd(pair.Message.GetMessageType(), Animator.StringToHash(pair.Trigger));
    }

    /// <summary>Sets the trigger of <paramref name="message"/>'s type, if it has one.</summary>
    public void Trigger(Animator? animator, object? message)
    {
        if (animator != null && message != null && hashes.TryGetValue(message.GetType(), out var hash)) animator.SetTrigger(hash);
    }
}
