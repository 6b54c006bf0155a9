namespace Korvi.Messages;

/// <summary>A scene has finished loading.</summary>
public sealed record SceneLoadedMessage(string Scene) : SceneMessageBase(Scene);
