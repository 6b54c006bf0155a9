/*
 * Supplies StageClearedMessage as the type argument; the base holds all the logic.
 */
using Korvi.Messages;

namespace Product.Messages;

public sealed class StageClearedMessagePredicate : MessagePredicateBase<StageClearedMessage>;
