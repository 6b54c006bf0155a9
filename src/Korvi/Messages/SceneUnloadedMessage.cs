namespace Korvi.Messages;

/// <summary>A scene has been unloaded.</summary>
public sealed record SceneUnloadedMessage(string Scene) : SceneMessageBase(Scene);
