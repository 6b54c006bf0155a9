/*
 * Closes the generic predicate over the confirmation request; its behaviour is inherited.
 */
using Korvi.Messages;

namespace Product.Shop;

public sealed class RequestShowShopConfirmationPopupMessagePredicate : MessagePredicateBase<RequestShowShopConfirmationPopupMessage>;
