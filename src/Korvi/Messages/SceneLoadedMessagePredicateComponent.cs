/*
 * Binds the scene predicate base to SceneLoadedMessage; the behaviour is inherited.
 */
namespace Korvi.Messages;

public sealed class SceneLoadedMessagePredicateComponent : SceneMessagePredicateComponentBase<SceneLoadedMessage>;
