namespace Korvi.Messages;

/// <summary>Asks for a scene to be loaded and for <paramref name="Menu"/> to be its first menu.</summary>
/// <param name="Menu">Name of the menu template to show first.</param>
public sealed record RequestLoadSceneWithMenuMessage(string Scene, string Menu) : SceneMessageBase(Scene);
