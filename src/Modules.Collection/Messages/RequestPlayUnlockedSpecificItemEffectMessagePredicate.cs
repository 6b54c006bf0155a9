/*
 * Closes the predicate base over RequestPlayUnlockedSpecificItemEffectMessage and adds no logic of
 * its own.
 */
using Korvi.Messages;

namespace Modules.Collection.Messages;

public sealed class RequestPlayUnlockedSpecificItemEffectMessagePredicate : MessagePredicateBase<RequestPlayUnlockedSpecificItemEffectMessage>;
