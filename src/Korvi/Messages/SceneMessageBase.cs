namespace Korvi.Messages;

/// <summary>Common shape of the scene messages. Subscribing to this base type receives none of them.</summary>
public abstract record SceneMessageBase(string Scene);
