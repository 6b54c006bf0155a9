/*
 * Names StartedEnteringPaintingModeMessage, not EnteredPaintingModeMessage, as the type for the
 * inherited predicate logic.
 */
using Korvi.Messages;

namespace Product.Messages;

public sealed class StartedEnteringPaintingModeMessagePredicate : MessagePredicateBase<StartedEnteringPaintingModeMessage>;
