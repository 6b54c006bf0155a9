/*
 * Binds the generic message predicate to the bonus level's end announcement, adding no logic of
 * its own.
 */
using Korvi.Messages;

namespace Product.BonusLevel;

public sealed class AllSheepShearedMessagePredicate : MessagePredicateBase<AllSheepShearedMessage>;
