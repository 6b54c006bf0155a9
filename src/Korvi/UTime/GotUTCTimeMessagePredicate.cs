/*
 * Ties the generic message predicate to the message RealUtcTime dispatches on acceptance.
 */
using Korvi.Messages;

namespace Korvi.UTime;

public sealed class GotUTCTimeMessagePredicate : MessagePredicateBase<GotUTCTimeMessage>;
