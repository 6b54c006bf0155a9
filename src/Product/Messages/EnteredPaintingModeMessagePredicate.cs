/*
 * Closes the generic predicate base over EnteredPaintingModeMessage; all behaviour is inherited.
 */
using Korvi.Messages;

namespace Product.Messages;

public sealed class EnteredPaintingModeMessagePredicate : MessagePredicateBase<EnteredPaintingModeMessage>;
