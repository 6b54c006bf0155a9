/*
 * Closes the predicate base over RequestUnlockSelectedItemMessage and adds no logic of its own.
 */
using Korvi.Messages;

namespace Modules.Collection.Messages;

public sealed class RequestUnlockSelectedItemMessagePredicate : MessagePredicateBase<RequestUnlockSelectedItemMessage>;
