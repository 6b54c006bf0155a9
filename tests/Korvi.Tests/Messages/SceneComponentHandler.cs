using Korvi.Messages;

namespace Korvi.Tests.Messages;

/// <summary>A subscriber that is a scene component, so that it can be destroyed.</summary>
public sealed class SceneComponentHandler(string name, List<string> journal, Action<object>? reaction = null)
    : Engine.Component, IMessageHandler
{
    private readonly RecordingHandler recorder = new(name, journal, reaction);

    public void OnMessage(object message) => recorder.OnMessage(message);

    // Scene objects cannot be destroyed through the engine here, so the flag is set directly.
    public void MarkDestroyed() =>
        typeof(Engine.Component).GetProperty(nameof(IsDestroyed))!.SetValue(this, true);

    public override string ToString() => name;
}
