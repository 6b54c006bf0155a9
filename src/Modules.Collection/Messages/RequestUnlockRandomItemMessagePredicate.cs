/*
 * Closes the predicate base over RequestUnlockRandomItemMessage and adds no logic of its own.
 */
using Korvi.Messages;

namespace Modules.Collection.Messages;

public sealed class RequestUnlockRandomItemMessagePredicate : MessagePredicateBase<RequestUnlockRandomItemMessage>;
