/*
 * Binds the generic message predicate to RequestRewardDoubleCoinsMessage; all behaviour is
 * inherited.
 */
using Korvi.Messages;

namespace Product.Advertising;

public sealed class RequestRewardDoubleCoinsMessagePredicate : MessagePredicateBase<RequestRewardDoubleCoinsMessage>;
