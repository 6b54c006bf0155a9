/*
 * Ties the generic predicate to the set-state request, adding no test of its flag.
 */
using Korvi.Messages;

namespace Korvi.Web.Messages;

public sealed class RequestSetConnectionStateMessagePredicate : MessagePredicateBase<RequestSetConnectionStateMessage>;
