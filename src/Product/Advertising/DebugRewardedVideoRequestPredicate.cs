/*
 * Binds the generic message predicate to DebugRewardedVideoRequest, adding no logic itself.
 */
using Korvi.Messages;

namespace Product.Advertising;

public sealed class DebugRewardedVideoRequestPredicate : MessagePredicateBase<DebugRewardedVideoRequest>;
