namespace Korvi.Messages;

/// <summary>A predicate component for one of the scene messages.</summary>
public abstract class SceneMessagePredicateComponentBase<T> : MessagePredicateComponent<T>
    where T : SceneMessageBase;
