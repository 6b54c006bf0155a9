/*
 * Ties the inherited message predicate to StartedShearingMessage, adding no logic itself.
 */
using Korvi.Messages;

namespace Product.BonusLevel;

public sealed class StartedShearingMessagePredicate : MessagePredicateBase<StartedShearingMessage>;
