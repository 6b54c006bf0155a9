/*
 * Closes the predicate base over SelectedItemUpdatedMessage and adds no logic of its own.
 */
using Korvi.Messages;

namespace Modules.Collection.Messages;

public sealed class SelectedItemUpdatedMessagePredicate : MessagePredicateBase<SelectedItemUpdatedMessage>;
