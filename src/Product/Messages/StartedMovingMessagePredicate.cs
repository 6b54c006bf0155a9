/*
 * Fixes the predicate base's message type to StartedMovingMessage, with no members added.
 */
using Korvi.Messages;

namespace Product.Messages;

public sealed class StartedMovingMessagePredicate : MessagePredicateBase<StartedMovingMessage>;
