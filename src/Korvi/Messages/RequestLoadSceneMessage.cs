namespace Korvi.Messages;

/// <summary>Asks for a scene to be loaded.</summary>
public sealed record RequestLoadSceneMessage(string Scene) : SceneMessageBase(Scene);
