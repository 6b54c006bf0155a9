/*
 * Gives the inherited predicate logic TriggerClearedMessage as its type, adding no state.
 */
using Korvi.Messages;

namespace Product.Messages;

public sealed class TriggerClearedMessagePredicate : MessagePredicateBase<TriggerClearedMessage>;
