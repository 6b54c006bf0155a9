/*
 * Binds the generic message predicate to SweaterPurchasedMessage, inheriting all its behaviour.
 */
using Korvi.Messages;

namespace Product.Shop;

public sealed class SweaterPurchasedMessagePredicate : MessagePredicateBase<SweaterPurchasedMessage>;
