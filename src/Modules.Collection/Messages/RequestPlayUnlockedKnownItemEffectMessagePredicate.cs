/*
 * Closes the predicate base over RequestPlayUnlockedKnownItemEffectMessage and adds no logic of
 * its own.
 */
using Korvi.Messages;

namespace Modules.Collection.Messages;

public sealed class RequestPlayUnlockedKnownItemEffectMessagePredicate : MessagePredicateBase<RequestPlayUnlockedKnownItemEffectMessage>;
