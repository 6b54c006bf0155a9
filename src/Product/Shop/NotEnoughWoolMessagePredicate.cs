/*
 * Closes the generic predicate over NotEnoughWoolMessage; its behaviour is all inherited.
 */
using Korvi.Messages;

namespace Product.Shop;

public sealed class NotEnoughWoolMessagePredicate : MessagePredicateBase<NotEnoughWoolMessage>;
