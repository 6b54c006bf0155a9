/*
 * Ties the generic message predicate to the connection flip, adding no logic.
 */
using Korvi.Messages;

namespace Korvi.Web.Messages;

public sealed class ConnectionStateUpdatedMessagePredicate : MessagePredicateBase<ConnectionStateUpdatedMessage>;
