namespace Korvi.Messages;

/// <summary>A bundle of messages. Hubs deliver its members one by one, in order; the bundle itself reaches no one.</summary>
public sealed class CompoundMessage
{
    public CompoundMessage(params object[] messages)
    {
        // Copied, so a bundle can never end up containing itself.
        Messages = [.. messages];
    }

    public IReadOnlyList<object> Messages { get; }
}
