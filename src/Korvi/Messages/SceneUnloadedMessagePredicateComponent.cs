/*
 * Binds the scene predicate base to SceneUnloadedMessage; the behaviour is inherited.
 */
namespace Korvi.Messages;

public sealed class SceneUnloadedMessagePredicateComponent : SceneMessagePredicateComponentBase<SceneUnloadedMessage>;
