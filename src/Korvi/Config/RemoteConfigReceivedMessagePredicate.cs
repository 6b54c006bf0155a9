/*
 * Closes the generic message predicate base over RemoteConfigReceivedMessage and adds no behaviour
 * of its own.
 */
using Korvi.Messages;

namespace Korvi.Config;

public sealed class RemoteConfigReceivedMessagePredicate : MessagePredicateBase<RemoteConfigReceivedMessage>;
