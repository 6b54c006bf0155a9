using Korvi.Messages;

namespace Korvi.Tests.Messages;

/// <summary>Writes "name:message" to a shared journal, then runs an optional reaction.</summary>
public class RecordingHandler(string name, List<string> journal, Action<object>? reaction = null) : IMessageHandler
{
    public void OnMessage(object message)
    {
        journal.Add(name + ":" + message);
        reaction?.Invoke(message);
    }

    public override string ToString() => name;
}
