/*
 * Closes the predicate base over WatchedRvForItemMessage and adds no logic of its own.
 */
using Korvi.Messages;

namespace Modules.Collection.Messages;

public sealed class WatchedRvForItemMessagePredicate : MessagePredicateBase<WatchedRvForItemMessage>;
