/*
 * Closes the generic predicate over SweaterEquippedMessage, adding no members itself.
 */
using Korvi.Messages;

namespace Product.Shop;

public sealed class SweaterEquippedMessagePredicate : MessagePredicateBase<SweaterEquippedMessage>;
