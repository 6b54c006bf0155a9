/*
 * Binds the shared predicate base to StageStartedMessage and adds nothing else.
 */
using Korvi.Messages;

namespace Product.Messages;

public sealed class StageStartedMessagePredicate : MessagePredicateBase<StageStartedMessage>;
