/*
 * Ties the inherited predicate logic to SheepCollectedMessage, adding no condition on the sheep
 * listed.
 */
using Korvi.Messages;

namespace Product.Messages;

public sealed class SheepCollectedMessagePredicate : MessagePredicateBase<SheepCollectedMessage>;
